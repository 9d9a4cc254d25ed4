using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// A one-line text input: a press gives it the keyboard, typed characters go in up to the limit, Backspace
/// removes, Enter or Escape (or a press elsewhere) ends the edit; Escape puts back the text the edit began with. Enter also raises <see cref="Submit"/> and
/// Escape <see cref="Cancel"/>; both keys are used up, so nothing else in the frame answers them.
/// A field the player starts editing has its whole text selected, so typing replaces it and Backspace clears
/// it; any other key or press lets the selection go.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler
{
    private string text = "";
    private string textBeforeEdit = "";

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>The whole text is selected: the next character replaces it.</summary>
    public bool IsAllSelected { get; private set; }

    public event Action<string>? ValueChanged;

    public event Action<string>? EndEdit;

    /// <summary>Enter ended the edit; after <see cref="EndEdit"/>.</summary>
    public event Action<string>? Submit;

    /// <summary>Escape ended the edit; after <see cref="EndEdit"/>.</summary>
    public event Action? Cancel;

    public string Text
    {
        get => text;
        set
        {
            string v = Limit(value ?? "");
            if (v == text) return;
            text = v;
            Show();
            ValueChanged?.Invoke(text);
        }
    }

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        textBeforeEdit = text;
        IsAllSelected = text.Length > 0;
        Show();
    }

    public void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        IsAllSelected = false;
        Show();
        EndEdit?.Invoke(text);
    }

    protected override void Awake()
    {
        base.Awake();
        Show();
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        var input = GameObject.Loop.Input;
        foreach (char c in input.TypedText)
            if (!char.IsControl(c)) Text = TakeSelection() + c;
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0) Text = IsAllSelected ? TakeSelection() : text[..^1];
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)) IsAllSelected = false;
        if (input.UseKeyDown(Key.Enter))
        {
            GameObject.Loop.Events.SetSelected(null);
            Submit?.Invoke(text);
        }
        else if (input.UseKeyDown(Key.Escape))
        {
            Text = textBeforeEdit;
            GameObject.Loop.Events.SetSelected(null);
            Cancel?.Invoke();
        }
    }

    /// <summary>What is left of the text once the selection is typed over.</summary>
    private string TakeSelection()
    {
        if (!IsAllSelected) return text;
        IsAllSelected = false;
        return "";
    }

    private string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;

    private void Show()
    {
        if (TextComponent is not null) TextComponent.Text = text;
        Placeholder?.GameObject.SetActive(text.Length == 0 && !IsFocused);
    }
}
