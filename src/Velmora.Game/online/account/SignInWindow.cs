/*
 * Builds a modal sign-in form in code on its own canvas and hands back one answer through a
 * callback. Open creates the component, stores the callback and builds the controls before
 * returning. Buttons, the Enter and Escape keys and the name fields' submit all lead to SignIn or
 * Cancel, and both end in Answer, which destroys the window and then calls back. SignIn does
 * nothing until both cleaned names have text, so any route may call it early.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The desktop account's sign-in: first and last name and a choice of avatar. It answers once: the profile, or
/// null when the player cancels. Enter signs in, Escape cancels.
/// </summary>
public sealed class SignInWindow : Component
{
    public const int SortOrder = 800;
    public const int NameLimit = 24;

    private readonly List<Image> avatarRings = [];
    private Action<AccountProfile?>? answer;
    private bool answered;

    /// <summary>
    /// Null until Build has run. Update reads the fields and the button without a check, so the
    /// window has to be made through Open.
    /// </summary>
    public InputField FirstName { get; private set; } = null!;

    public InputField LastName { get; private set; } = null!;

    public Button SignInButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public int AvatarIndex { get; private set; }

    public static SignInWindow Open(AccountProfile? last, Action<AccountProfile?> onAnswer)
    {
        var canvas = Canvas.Create("SignIn", SortOrder);
        var window = canvas.GameObject.AddComponent<SignInWindow>();
        window.answer = onAnswer;
        window.Build(last);
        return window;
    }

    public void PickAvatar(int index)
    {
        AvatarIndex = Math.Clamp(index, 0, AvatarPictures.Count - 1);
        // Ring i belongs to avatar i, so Build has to add the rings in index order and call this
        // after the last one. Unchosen rings become fully transparent rather than being removed.
        for (int i = 0; i < avatarRings.Count; i++)
            avatarRings[i].Color = i == AvatarIndex ? new Color(1f, 0.85f, 0.3f) : new Color(1, 1, 1, 0);
    }

    public void SignIn()
    {
        // Control characters are removed before the split on spaces, so a tab joins words instead
        // of parting them: "Ann\tLee" becomes "AnnLee", while "  Ann   Lee " becomes "Ann Lee". A
        // name of spaces alone becomes empty and is refused.
        string first = Clean(FirstName.Text), last = Clean(LastName.Text);
        if (first.Length == 0 || last.Length == 0) return;
        Answer(new AccountProfile(first, last, AvatarIndex));
    }

    public void Cancel() => Answer(null);

    protected override void Update()
    {
        SignInButton.Interactable = Clean(FirstName.Text).Length > 0 && Clean(LastName.Text).Length > 0;
        var input = GameObject.Loop.Input;
        // Escape is ignored while a name field has focus, so pressing it while typing does not
        // close the window. Enter relies on the button state set just above, in the same frame.
        if (input.GetKeyDown(Key.Escape) && !FirstName.IsFocused && !LastName.IsFocused) Cancel();
        else if (input.GetKeyDown(Key.Enter) && SignInButton.Interactable) SignIn();
    }

    private void Answer(AccountProfile? profile)
    {
        if (answered) return;
        // Set before the callback, so a second request, such as Enter seen by both a name field
        // and Update, cannot answer twice. GameObject is the canvas's own object, so destroying it
        // takes the whole form along.
        answered = true;
        GameObject.Destroy(GameObject);
        answer?.Invoke(profile);
    }

    // Names are shown in the lobby and sent with scores: printable characters only, single spaces.
    private static string Clean(string text)
        => string.Join(' ', new string([.. text.Where(static ch => !char.IsControl(ch))]).Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private void Build(AccountProfile? last)
    {
        var root = GameObject.CreateUi("Cover", Transform);
        root.RectTransform.Stretch();
        root.AddComponent(new Image { Color = new Color(0.02f, 0.0f, 0.06f, 0.86f) });
        var centre = new Vector2(0.5f, 0.5f);
        var panel = UiFactory.Image("Panel", root.Transform, centre, Vector2.Zero, new Vector2(820, 500), "art/ui/panel.png",
            new Vector4(24, 24, 24, 24)).Transform;
        var top = new Vector2(0.5f, 0);
        UiFactory.Label("Caption", panel, top, new Vector2(0, 46), new Vector2(760, 50), "Sign in to Velmora", 38, new Color(1f, 0.86f, 0.35f));
        UiFactory.Label("Why", panel, top, new Vector2(0, 86), new Vector2(760, 28),
            "Your name and picture go on the leaderboards and your profile.", 18, new Color(1, 1, 1, 0.8f), bold: false);

        FirstName = Field(panel, "First name", new Vector2(-200, 150), last?.FirstName);
        LastName = Field(panel, "Last name", new Vector2(200, 150), last?.LastName);

        UiFactory.Label("Pick", panel, top, new Vector2(0, 206), new Vector2(760, 28), "Pick your picture", 20, new Color(1, 1, 1, 0.9f));
        const int perRow = 12;
        const float cell = 60;
        for (int i = 0; i < AvatarPictures.Count; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each click
            // would pass the final count, which PickAvatar clamps to the last avatar.
            int index = i;
            // Columns are centred on the panel: (0 - 5.5) * 60 = -330 for the first and +330 for
            // the twelfth. Dividing by 2f keeps the half that integer division would lose. The row
            // uses integer division on purpose: i = 13 gives column 1, row 1, so (-270, 320).
            var position = new Vector2((i % perRow - (perRow - 1) / 2f) * cell, 260 + i / perRow * cell);
            // The ring is 58 wide and the avatar 50 at the same position, which leaves a 4-unit
            // rim to show the choice.
            var ring = UiFactory.Image("Ring", panel, top, position, new Vector2(cell - 2, cell - 2), "art/ui/ring.png");
            avatarRings.Add(ring);
            var avatar = UiFactory.Image("Avatar " + i, panel, top, position, new Vector2(cell - 10, cell - 10), AvatarPictures.Path(i));
            avatar.GameObject.AddComponent<Button>().Click += () => PickAvatar(index);
        }
        PickAvatar(last?.AvatarIndex ?? 0);
        SubmitFrom(FirstName);
        SubmitFrom(LastName);

        SignInButton = UiFactory.Button("Sign in", panel, top, new Vector2(130, 428), new Vector2(220, 64),
            "art/ui/button.png", "art/ui/button_pressed.png", "SIGN IN", 26, SignIn);
        CancelButton = UiFactory.Button("Cancel", panel, top, new Vector2(-130, 428), new Vector2(200, 58),
            "art/ui/small_button.png", "art/ui/small_button_pressed.png", "NOT NOW", 22, Cancel);
    }

    private static InputField Field(Transform panel, string hintText, Vector2 position, string? text)
    {
        var box = UiFactory.Image(hintText, panel, new Vector2(0.5f, 0), position, new Vector2(360, 56), "art/ui/readout.png",
            new Vector4(16, 16, 16, 16));
        var size = new Vector2(330, 44);
        var typed = UiFactory.Label("Text", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, "", 24, Color.White, bold: false,
            alignment: TextAnchor.MiddleLeft);
        // Keeps typed text at its set size on a single line instead of shrinking or wrapping it.
        typed.BestFit = false;
        typed.WordWrap = false;
        var hint = UiFactory.Label("Placeholder", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, hintText, 24,
            new Color(1, 1, 1, 0.45f), bold: false, alignment: TextAnchor.MiddleLeft);
        var input = box.GameObject.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = hint;
        input.CharacterLimit = NameLimit;
        // The earlier name goes in last, once the label, hint and limit are in place; with none,
        // the field stays empty and the hint stands in.
        if (text is not null) input.Text = text;
        return input;
    }

    // Enter in a name field signs in as Enter anywhere in the window does, whichever of the two sees the key
    // first; SignIn itself waits for both names.
    private void SubmitFrom(InputField field) => field.Submit += _ => SignIn();
}
