/*
 * Pins the configuration side of SlotController: enum order, default values, the limits that
 * Validate applies and the pay table that BuildFullPayTable derives. The tests set fields directly
 * and then call one of those two methods, which write their results back to the controller. No
 * spin or win search takes place here.
 */
using Brenlo;

namespace Velmora.Game.Tests.Engine;

public class SlotControllerConfigTests
{
    [Fact]
    public void Enumerations_keep_their_declaration_order()
    {
        // GetNames sorts by numeric value, so these lists guard the numbers behind the names. Code
        // that casts relies on them, such as the jackpot counters indexed by (int)jackpot in
        // ShippedMachineTests.
        Assert.Equal(["None", "Mini", "Maxi", "Mega"], Enum.GetNames<JackPotType>());
        Assert.Equal(["Const", "Percent"], Enum.GetNames<JackPotIncType>());
        Assert.Equal(["JumpSymbols", "Zoom", "LightFlashing"], Enum.GetNames<WinShowType>());
        Assert.Equal(["All", "Sequenced", "None"], Enum.GetNames<WinLineFlashing>());
        Assert.Equal(["Builtin", "MersenneTwister"], Enum.GetNames<RNGType>());
        Assert.Equal(0, (int)JackPotType.None);
        Assert.Equal(3, (int)JackPotType.Mega);
    }

    [Fact]
    public void A_new_controller_carries_the_documented_defaults()
    {
        var sc = new SlotController();
        // Both ids default to 0, which is also a real symbol id, so the switches useWild and
        // useScatter decide whether they count.
        Assert.Equal(0, sc.scatter_id);
        Assert.Equal(0, sc.wild_id);
        Assert.False(sc.useWild);
        Assert.False(sc.useScatter);
        Assert.Equal(0, (int)sc.inRotType);
        Assert.Equal(0.3f, sc.inRotTime);
        Assert.Equal(7f, sc.inRotAngle);
        Assert.Equal(0, (int)sc.outRotType);
        Assert.Equal(0.3f, sc.outRotTime);
        Assert.Equal(7f, sc.outRotAngle);
        Assert.Equal(0, (int)sc.mainRotateType);
        Assert.Equal(4f, sc.mainRotateTime);
        Assert.Equal(10, sc.mainRotateTimeRandomize);
        Assert.Equal(WinShowType.JumpSymbols, sc.winShowType);
        Assert.Equal(WinLineFlashing.Sequenced, sc.winLineFlashing);
        Assert.True(sc.winSymbolParticles);
        Assert.Equal(RNGType.Builtin, sc.RandomGenerator);
        Assert.True(sc.useLineBetMultiplier);
        Assert.True(sc.useLineBetFreeSpinMultiplier);
        Assert.False(sc.debugPredictSymbols);
        // With -1 no symbol is fixed, and the jackpot search takes the most frequent symbol in the
        // window.
        Assert.Equal(-1, sc.jp_symbol_id);
        Assert.False(sc.useMiniJacPot);
        Assert.Equal(7, sc.miniJackPotCount);
        Assert.False(sc.useMaxiJacPot);
        Assert.Equal(9, sc.maxiJackPotCount);
        Assert.False(sc.useMegaJacPot);
        Assert.Equal(10, sc.megaJackPotCount);
        Assert.Equal(JackPotIncType.Const, sc.jackPotIncType);
        Assert.Equal(1, sc.jackPotIncValue);
        Assert.True(sc.useLineBetProgressMultiplier);
        Assert.Equal(0.5f, sc.loseSpinLevelProgress);
        Assert.Equal(2f, sc.winSpinLevelProgress);
        Assert.Equal(30, sc.slotTilesCount);
        Assert.False(sc.useWildInFirstPosition);

        var icon = new SlotIcon("a.png", "b.png");
        Assert.True(icon.useWildSubstitute);
        Assert.False(new SlotIcon("a.png", "b.png", null, false).useWildSubstitute);

        var scatter = new ScatterPay();
        // A multiplier of 1 is neutral, so a row that sets none pays its plain amounts.
        Assert.Equal(3, scatter.scattersCount);
        Assert.Equal(1, scatter.payMult);
        Assert.Equal(1, scatter.freeSpinsMult);
    }

    [Fact]
    public void Validate_clamps_and_raises_as_the_rules_say()
    {
        var sc = new SlotController
        {
            mainRotateTimeRandomize = 50,
            inRotTime = 3f,
            outRotTime = -1f,
            inRotAngle = 12f,
            outRotAngle = -3f,
            jackPotIncValue = -5,
            miniJackPotCount = 3,
            maxiJackPotCount = 8,
            megaJackPotCount = 2,
            scatterPayTable = [new ScatterPay { payMult = 0 }, new ScatterPay { payMult = -2 }, new ScatterPay { payMult = 4 }],
        };
        // The inputs lie outside the limits on both sides: rotation times are held to 0 to 1,
        // angles to 0 to 10, and the randomize value to 0 to 20.
        sc.Validate();
        Assert.Equal(20, sc.mainRotateTimeRandomize);
        Assert.Equal(1f, sc.inRotTime);
        Assert.Equal(0f, sc.outRotTime);
        Assert.Equal(10f, sc.inRotAngle);
        Assert.Equal(0f, sc.outRotAngle);
        Assert.Equal(0, sc.jackPotIncValue);
        // Each jackpot count has its own floor, so 3, 8 and 2 rise to 7, 9 and 10.
        Assert.Equal(7, sc.miniJackPotCount);
        Assert.Equal(9, sc.maxiJackPotCount);
        Assert.Equal(10, sc.megaJackPotCount);
        Assert.Equal([1, 1, 4], sc.scatterPayTable.Select(r => r.payMult));

        // The second pass covers the other side of two rules: a negative randomize value rises to
        // 0, and a count of 12, above its floor of 7, is kept.
        sc.mainRotateTimeRandomize = -4;
        sc.miniJackPotCount = 12;
        sc.Validate();
        Assert.Equal(0, sc.mainRotateTimeRandomize);
        Assert.Equal(12, sc.miniJackPotCount);
    }

    [Fact]
    public void Full_pay_table_without_wild_is_the_authored_table_in_order()
    {
        var sc = TestMachines.Controller(4);
        sc.payTable = [new PayLine([0, 1, 2], 5, 0), new PayLine([1, 1, 1], 3, 0), new PayLine([2, 2, -1], 1, 0)];
        // A wild id alone adds no rows, because useWild is still off.
        sc.wild_id = 3;
        var full = sc.BuildFullPayTable();
        Assert.Same(full, sc.payTableFull);
        Assert.Equal(sc.payTable, full);
    }

    [Fact]
    public void Full_pay_table_with_wild_puts_each_rows_wild_rows_after_it()
    {
        var sc = TestMachines.Controller(4);
        sc.useWild = true;
        sc.wild_id = 3;
        var first = new PayLine([0, 0, 0], 5, 0);
        var second = new PayLine([1, 1, -1], 2, 0);
        sc.payTable = [first, second];
        var full = sc.BuildFullPayTable();
        // Wild forms follow their base row, with the last entry changing fastest. Entry 0 stays
        // concrete because useWildInFirstPosition is off by default, and -1 is not replaced, so
        // [1, 1, -1] gains just one form.
        Assert.Equal(
            [[0, 0, 0], [0, 0, 3], [0, 3, 0], [0, 3, 3], [1, 1, -1], [1, 3, -1]],
            full.Select(r => r.line!));
        Assert.Same(first, full[0]);
        // The second authored row sits at index 4, after the first row and its three wild forms.
        // Authored rows enter the full table as the same objects.
        Assert.Same(second, full[4]);
    }
}
