/*
 * Sends names and avatar indexes to SlotPlayer by two routes, the setters and values placed in the
 * store before the start, because both must end within the same limits. Stored values have to be
 * written before StartedPlayer, which is when they are loaded. The last test ties the index range
 * to the picture files in the asset folder.
 */
using Brenlo;

namespace Velmora.Game.Tests.Player;

/// <summary>The name and avatar the wallet keeps are always ones a player can type or pick, and the score server takes.</summary>
public class SlotPlayerProfileTests : PlayerLoop
{
    /// <summary>
    /// Each emoji takes two UTF-16 units, so the limit counts whole characters; counting units
    /// would keep only 12 of them and could split a pair.
    /// </summary>
    [Theory]
    [InlineData("Ann Lee", "Ann Lee")]
    [InlineData("Zoë 李 Ünal", "Zoë 李 Ünal")]
    [InlineData("Ann\nLee\t\u0007", "AnnLee")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRSTUVWX")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀")]
    public void The_name_setter_keeps_no_control_character_and_at_most_24_characters_and_stores_that(string given, string kept)
    {
        var p = StartedPlayer();
        p.SetPlayerName(given);
        Assert.Equal(kept, p.PlayerName);
        Assert.Equal(kept, Store.GetString(SlotPlayer.savePlayerName, ""));
    }

    [Fact]
    public void A_stored_name_the_player_could_not_have_typed_loads_cleaned()
    {
        // Control characters go before the cut: three are removed here and 24 characters still
        // remain, whereas cutting first would leave 21.
        Store.SetString(SlotPlayer.savePlayerName, "Bob\u0000\r\nSmith-Jones-Wellington-Featherstonehaugh");
        var p = StartedPlayer();
        Assert.Equal("BobSmith-Jones-Wellingto", p.PlayerName);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(23, 23)]
    [InlineData(24, 23)]
    [InlineData(1000, 23)]
    public void An_avatar_index_is_kept_to_the_pictures_there_are(int stored, int loaded)
    {
        Store.SetInt(SlotPlayer.saveAvatarIndex, stored);
        var p = StartedPlayer();
        Assert.Equal(loaded, p.AvatarIndex);
        // The setter is tried just beyond the stored value, so 23 asks for 24, one past the last
        // picture.
        p.SetAvatarIndex(stored + 1);
        Assert.InRange(p.AvatarIndex, 0, SlotPlayer.AvatarCount - 1);
    }

    [Fact]
    public void Every_avatar_a_player_can_hold_and_the_default_has_both_pictures()
    {
        var root = Loop.Assets.Root;
        var p = StartedPlayer();
        Assert.Equal(21, p.AvatarIndex);
        // Raising AvatarCount without adding both pictures for the new index fails here.
        for (int i = 0; i < SlotPlayer.AvatarCount; i++)
        {
            Assert.True(File.Exists(Path.Combine(root, AvatarPictures.Path(i))), AvatarPictures.Path(i));
            Assert.True(File.Exists(Path.Combine(root, AvatarPictures.HighlightedPath(i))), AvatarPictures.HighlightedPath(i));
        }
    }
}
