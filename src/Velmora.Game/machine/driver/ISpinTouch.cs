namespace Brenlo;

/// <summary>Switches the touches on the machine's objects, which are acted on only while on.</summary>
public interface ISpinTouch
{
    void SetTouchActivity(bool activity);
}
