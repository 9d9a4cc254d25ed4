namespace Velmora.Slots;

/// <summary>The store keys of the spin ledger: the open journal, and per machine its recall list and kept free spins.</summary>
public static class SpinLedgerKeys
{
    /// <summary>The journal of the spin in flight (text); absent when no spin is open.</summary>
    public const string Journal = "bn_spin_journal";

    /// <summary>The open spin's bet (int) beside its journal, so a journal that cannot be read is still refunded.</summary>
    public const string JournalBet = "bn_spin_journal_bet";

    /// <summary>The last spin's number (text, 64-bit).</summary>
    public const string Serial = "bn_spin_serial";

    /// <summary>A fortune-wheel prize drawn but not yet paid (int coins); absent otherwise.</summary>
    public const string WheelPrize = "bn_wheel_prize";

    /// <summary>The machine whose spin started the drawn fortune wheel (text), beside <see cref="WheelPrize"/>.</summary>
    public const string WheelMachine = "bn_wheel_prize_machine";

    /// <summary>The sector of the drawn fortune wheel (int), beside <see cref="WheelPrize"/>; absent in records from before.</summary>
    public const string WheelSector = "bn_wheel_prize_sector";

    /// <summary>The machine of the last spin begun (text): where the newest spin record is.</summary>
    public const string LastMachine = "bn_spin_last_machine";

    /// <summary>The newest coin moves outside spins (text), newest last.</summary>
    public const string CoinMoves = "bn_coin_moves";

    /// <summary>The last coin move's number (text, 64-bit).</summary>
    public const string CoinMoveSerial = "bn_coin_move_serial";

    /// <summary>Level-up rewards announced and not yet paid (int coins).</summary>
    public const string LevelRewardOwed = "bn_level_reward_owed";

    /// <summary>A machine's last spins as one list (text): how stores from before keep them.</summary>
    public static string Recall(string machineId) => "bn_spin_recall:" + machineId;

    /// <summary>How many spins a machine's recall ring holds, a row each.</summary>
    public const int RecallCapacity = 100;

    /// <summary>How many spins were ever added to a machine's recall ring (int).</summary>
    public static string RecallCount(string machineId) => Recall(machineId) + "#count";

    /// <summary>The ring row (text, a list of one record) of the spin added as number <paramref name="n"/>, from 0.</summary>
    public static string RecallRow(string machineId, int n)
        => Recall(machineId) + "#" + (n % RecallCapacity).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A machine's free spins not yet played (int).</summary>
    public static string FreeSpins(string machineId) => "bn_free_spins:" + machineId;
}
