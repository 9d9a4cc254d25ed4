namespace Brenlo;

/// <summary>The profile requests the game sends, and the permissions it asks for.</summary>
public static class AccountPaths
{
    public const string Me = "/me?fields=first_name,last_name,id,email";
    public const string Picture = "/me/picture?type=square&height=128&width=128";

    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email", "user_friends"];
}
