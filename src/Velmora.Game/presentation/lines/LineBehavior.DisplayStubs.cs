namespace Brenlo;

// Temporary: stands in for the line display (dots, burn, flashing) until that work lands; delete at merge.
public sealed partial class LineBehavior
{
    public void LineFlashing(bool flashing) { }

    public void SetLineVisible(bool visible) { }

    public void LineBurn(bool burn, float burnDelay, Action? completeCallBack) { }
}
