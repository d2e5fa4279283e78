/*
 * Edits one line of text at a caret while the field holds the keyboard focus, which a click takes.
 * Typing and deleting go through Replace, which ends in MoveCaret, and that in Show, which lays
 * out label, placeholder and caret from text, _composing and _caret. The caret is an index in
 * UTF-16 units, so it has to stay within the text and out of the middle of a surrogate pair. Text
 * set from code bypasses Limit and Changed.
 */
namespace Qinghe.Engine;

/// <summary>One line of typing. Its label and caret hang from the left of a clipped parent, and slide within it.</summary>
public sealed class TextField : Component, IHitTarget, IClickHandler, ITextReceiver
{
    const int BlinkSteps = Run.StepsPerSecond / 2;

    string text = "";
    string _composing = "";
    int _caret;
    long _lastEdit;

    public Label Label { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; set; }

    public SceneNode Caret { get; set; } = null!;

    /// <summary>The most characters that the player can enter; 0 is no limit.</summary>
    public int Limit { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Raised when the player changes the text.</summary>
    public Signal<string> Changed { get; } = new();

    /// <summary>Raised on Enter or Escape, and at a press anywhere else.</summary>
    public Signal<string> EditEnded { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            // The old index could lie past the end of a shorter text, and slicing there would
            // throw.
            _caret = text.Length;
            Show();
        }
    }

    public bool IsEditing => Keyboard.Focus == this;

    bool IHitTarget.TakesPointer => true;

    Rect ITextReceiver.ScreenRect => Node.ScreenRect();

    /// <summary>
    /// Steps over both halves of a surrogate pair; at the start it stays put, so Backspace there
    /// replaces an empty range.
    /// </summary>
    int BeforeCaret => _caret == 0 ? 0 : _caret - (char.IsLowSurrogate(text[_caret - 1]) ? 2 : 1);

    int AfterCaret => _caret == text.Length ? _caret : _caret + (char.IsHighSurrogate(text[_caret]) ? 2 : 1);

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (!Interactable)
            return;
        var x = Label.Node.ScreenToLocal(pointer.Position).X - Label.Node.Rect.X;
        Keyboard.Focus = this;
        _caret = 0;
        // Passes each character whose middle lies left of the click: one reaching from 10 to 20 is
        // passed when x is above 15.
        while (_caret < text.Length && (WidthOf(text[.._caret]) + WidthOf(text[..AfterCaret])) / 2 < x)
            _caret = AfterCaret;
        MoveCaret(_caret);
    }

    void ITextReceiver.OnText(string typed)
    {
        // Counts whole runes, so an emoji of two units uses one place. Text already over the limit
        // makes this negative, and Take then accepts nothing.
        var room = Limit > 0 ? Limit - text.EnumerateRunes().Count() : int.MaxValue;
        var accepted = typed.EnumerateRunes().Where(rune => !System.Text.Rune.IsControl(rune)).Take(room);
        _composing = "";
        Replace(_caret, _caret, string.Concat(accepted));
    }

    void ITextReceiver.OnComposition(string composing)
    {
        // Kept out of text until OnText delivers it, so neither Limit nor Changed sees it.
        _composing = composing;
        MoveCaret(_caret);
    }

    void ITextReceiver.OnKey(Key key)
    {
        // While the input method is composing, the keys are its own.
        if (_composing.Length > 0)
            return;
        switch (key)
        {
            case Key.Backspace: Replace(BeforeCaret, _caret, ""); break;
            case Key.Delete: Replace(_caret, AfterCaret, ""); break;
            case Key.Left: MoveCaret(BeforeCaret); break;
            case Key.Right: MoveCaret(AfterCaret); break;
            case Key.Home: MoveCaret(0); break;
            case Key.End: MoveCaret(text.Length); break;
            case Key.Enter or Key.Escape: Keyboard.Focus = null; break;
        }
    }

    void ITextReceiver.OnFocusLost()
    {
        _composing = "";
        Show();
        if (IsLive)
            EditEnded.Raise(text);
    }

    protected override void OnEnabled() => Show();

    protected override void OnDisabled()
    {
        if (IsEditing)
            Keyboard.Focus = null;
    }

    /// <summary>
    /// MoveCaret resets _lastEdit, so the caret shows for the first half second after each move.
    /// </summary>
    protected override void OnUpdate() => Caret.SetActive(IsEditing && (Time.Frame - _lastEdit) / BlinkSteps % 2 == 0);

    void Replace(int start, int end, string inserted)
    {
        text = text[..start] + inserted + text[end..];
        MoveCaret(start + inserted.Length);
        // An empty range with nothing inserted leaves the text as it was, so nothing is raised.
        if (start != end || inserted.Length > 0)
            Changed.Raise(text);
    }

    void MoveCaret(int to)
    {
        (_caret, _lastEdit) = (to, Time.Frame);
        Show();
    }

    void Show()
    {
        Label.ReadsTags = Label.Wrap = false;
        Label.Text = text.Insert(_caret, _composing);
        Placeholder?.Node.SetActive(Label.Text.Length == 0);
        var caretX = WidthOf(text[.._caret] + _composing);
        // Slides just far enough to keep the caret in view: caretX 190, caret width 2 and parent
        // width 150 give 42, which puts the caret at 148.
        var slide = IsEditing ? MathF.Max(0, caretX + Caret.Width - Caret.Parent!.Width) : 0;
        Label.Node.At(-slide, 0);
        Caret.At(caretX - slide, 0);
    }

    float WidthOf(string part) =>
        new TextLayout(new TextFormat(part, Label.FontSize, false, 1, Label.LetterSpacing, 0), float.PositiveInfinity).Size.X;
}
