namespace Brenlo;

/// <summary>The kinds of window the window manager opens by name; each kind's template is registered by its own folder.</summary>
public enum WindowKind
{
    Message,
    MainMenu,
    Settings,
    Profile,
    Leaderboard,
    CustomMessage,
    LevelXP,
    LevelUp,
    About,
    BigDeal,
    BigWin,
    DailyReward,
    Alert,
    Shop,
    MiniJackpot,
    MaxiJackpot,
    MegaJackpot,
}
