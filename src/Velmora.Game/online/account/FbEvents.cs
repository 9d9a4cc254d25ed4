using Velmora.Engine;

namespace Brenlo;

/// <summary>A listener of the account's name and sign-out events, for the scene to extend.</summary>
public sealed class FbEvents : Component
{
    public void SetPlayerName(bool logined, string firstName, string lastName)
    {
    }

    public void SetDefName()
    {
    }

    protected override void Start()
    {
        FBholder.LoadTextEvent += SetPlayerName;
        FBholder.LogoutEvent += SetDefName;
    }

    protected override void OnDestroy()
    {
        FBholder.LoadTextEvent -= SetPlayerName;
        FBholder.LogoutEvent -= SetDefName;
    }
}
