using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The level-progress window: a caption and the progress through the current level.</summary>
public sealed class LevelXPController : PopUpsController
{
    public Label? XPText;
    public Label? XPValue;
}
