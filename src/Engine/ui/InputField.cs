using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it and places the caret (a double click selects a word);
/// typing inserts what the keyboard makes, replacing the selection; Shift with the arrows, Home or
/// End, a drag, or Control+A select; Control+C, X and V copy, cut and paste through the input's
/// clipboard; Enter submits and Escape cancels the edit, putting back the text the field had when
/// it took focus. However text arrives (typed, pasted or set), it keeps no control characters, at
/// most <see cref="CharacterLimit"/> characters and only those <see cref="CharacterFilter"/>
/// accepts. It is shown as it is: colour tags are characters like any other.
/// </summary>
public sealed class InputField : Selectable
{
    private const double DoubleClickSeconds = 0.4;

    private string _text = "";
    private int _caret, _anchor;
    private string _textAtFocus = "";
    private double _blinkFrom;
    private float _scroll;
    private double _lastClickAt = double.NegativeInfinity;
    private float _lastClickX;
    private bool _dragSelects;
    private Color? _outline;
    private (string text, int caret, int anchor, float scale, float width, bool focused) _laidOutFor;

    /// <summary>The text's viewport (masked); its rectangle is the visible line.</summary>
    public Image TextArea { get; set; }
    public Text TextComponent { get; set; }
    public Text Placeholder { get; set; }
    public Image Caret { get; set; }
    public Image Selection { get; set; }

    /// <summary>The most characters the text holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Decides which characters the text may hold, on top of the field's own rule against control characters.</summary>
    public Func<Rune, bool> CharacterFilter { get; set; }

    /// <summary>Seconds of one caret blink (on, then off), in unscaled time so a paused game still blinks.</summary>
    public float CaretBlinkPeriod { get; set; } = 1.06f;

    public Color FocusedOutlineColor { get; set; } = new(1f, 0.82f, 0.3f);

    public event Action<string> OnValueChanged;
    public event Action<string> OnSubmit;

    /// <summary>The edit ended: submitted, cancelled, or focus went elsewhere.</summary>
    public event Action<string> OnEndEdit;

    public bool IsFocused => UiKeyboard.Existing?.Focused == this;
    public int CaretPosition => _caret;
    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public bool HasSelection => _caret != _anchor;
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>The text; a value set from code obeys the same rules as typing, and the caret goes to its end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var clean = Keep(value ?? "", CharacterLimit);
            _caret = _anchor = clean.Length;
            Change(clean);
        }
    }

    // ----- focus -----

    /// <summary>Gives the field the keyboard; with <paramref name="selectAll"/> the whole text is selected, ready to be typed over.</summary>
    public void Focus(bool selectAll = false)
    {
        if (!IsActiveAndEnabled || !IsInteractable) return;
        if (!IsFocused)
        {
            _textAtFocus = _text;
            UiKeyboard.Get().Focus(this);
        }
        if (selectAll) SelectAll();
        Blink();
    }

    /// <summary>Takes the keyboard away, keeping the text.</summary>
    public void Unfocus()
    {
        if (IsFocused) EndEdit();
    }

    internal void EndEdit()
    {
        UiKeyboard.Existing?.Release(this);
        _anchor = _caret;
        OnEndEdit?.Invoke(_text);
    }

    public void Submit()
    {
        if (!IsFocused) return;
        EndEdit();
        OnSubmit?.Invoke(_text);
    }

    /// <summary>Ends the edit and puts back the text the field had when it took focus.</summary>
    public void Cancel()
    {
        if (!IsFocused) return;
        _caret = _anchor = _textAtFocus.Length;
        Change(_textAtFocus);
        EndEdit();
    }

    protected internal override void OnDisable() => Unfocus();

    // ----- editing -----

    public void Select(int start, int end)
    {
        _anchor = Boundary(Math.Clamp(start, 0, _text.Length));
        _caret = Boundary(Math.Clamp(end, 0, _text.Length));
        Blink();
    }

    public void SelectAll() => Select(0, _text.Length);

    /// <summary>Puts text in place of the selection, as much of it as the rules and the limit let in.</summary>
    public void Insert(string text)
    {
        int start = SelectionStart, end = SelectionEnd;
        int room = CharacterLimit > 0 ? CharacterLimit - (Count(_text) - Count(_text[start..end])) : 0;
        if (CharacterLimit > 0 && room <= 0) return;
        var clean = Keep(text ?? "", room);
        if (clean.Length == 0) return;
        _caret = _anchor = start + clean.Length;
        Change(_text[..start] + clean + _text[end..]);
    }

    public void Copy()
    {
        if (HasSelection) Runtime.Require("InputField.Copy").Input.Clipboard.SetText(SelectedText);
    }

    public void Cut()
    {
        if (!HasSelection) return;
        Copy();
        DeleteSelection();
    }

    public void Paste() => Insert(Runtime.Require("InputField.Paste").Input.Clipboard.GetText());

    private void DeleteSelection()
    {
        int start = SelectionStart, end = SelectionEnd;
        _caret = _anchor = start;
        Change(_text[..start] + _text[end..]);
    }

    private void DeleteBackward(bool word)
    {
        if (!HasSelection) _anchor = word ? WordLeft(_caret) : Previous(_caret);
        DeleteSelection();
    }

    private void DeleteForward(bool word)
    {
        if (!HasSelection) _anchor = word ? WordRight(_caret) : Next(_caret);
        DeleteSelection();
    }

    private void MoveTo(int index, bool extend)
    {
        _caret = index;
        if (!extend) _anchor = index;
        Blink();
    }

    /// <summary>Arrows without Shift first drop a selection at its near side.</summary>
    private void Step(bool right, bool word, bool extend)
    {
        if (HasSelection && !extend && !word) { MoveTo(right ? SelectionEnd : SelectionStart, false); return; }
        MoveTo(right ? (word ? WordRight(_caret) : Next(_caret)) : (word ? WordLeft(_caret) : Previous(_caret)), extend);
    }

    private void Change(string text)
    {
        _caret = Math.Min(_caret, text.Length);
        _anchor = Math.Min(_anchor, text.Length);
        Blink();
        if (text == _text) return;
        _text = text;
        OnValueChanged?.Invoke(_text);
    }

    private void Blink() => _blinkFrom = Runtime.Current?.Clock.UnscaledTime ?? 0;

    /// <summary>The keys of a frame while the field is focused; the interface keyboard calls this.</summary>
    internal void HandleKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Escape)) { Cancel(); return; }
        if (input.GetKeyDown(Key.Enter)) { Submit(); return; }
        foreach (var r in input.TypedCharacters) Insert(r.ToString());
        bool shift = input.Shift, command = input.Command;
        if (command)
        {
            if (input.GetKeyDown(Key.A)) SelectAll();
            if (input.GetKeyDown(Key.C)) Copy();
            if (input.GetKeyDown(Key.X)) Cut();
            if (input.GetKeyPressed(Key.V)) Paste();
        }
        if (input.GetKeyPressed(Key.Backspace)) DeleteBackward(command);
        if (input.GetKeyPressed(Key.Delete)) DeleteForward(command);
        if (input.GetKeyPressed(Key.Left)) Step(false, command, shift);
        if (input.GetKeyPressed(Key.Right)) Step(true, command, shift);
        if (input.GetKeyPressed(Key.Home)) MoveTo(0, shift);
        if (input.GetKeyPressed(Key.End)) MoveTo(_text.Length, shift);
    }

    // ----- the pointer -----

    internal override void PointerDown(Vector2 screen)
    {
        bool wasFocused = IsFocused;
        Focus();
        if (!IsFocused) return;
        int index = IndexAt(screen.X);
        double now = Runtime.Require("InputField").Clock.UnscaledTime;
        bool twice = wasFocused && now - _lastClickAt < DoubleClickSeconds && MathF.Abs(screen.X - _lastClickX) < 6f;
        _lastClickAt = twice ? double.NegativeInfinity : now;
        _lastClickX = screen.X;
        _dragSelects = !twice;
        if (twice) Select(WordLeft(Next(index)), WordEnd(index));
        else MoveTo(index, wasFocused && Runtime.Require("InputField").Input.Shift);
    }

    internal override void PointerDrag(Vector2 screen)
    {
        if (!IsFocused || !_dragSelects) return;
        int index = IndexAt(screen.X);
        if (index != _caret) MoveTo(index, true);
    }

    internal override void PointerClick() { }

    /// <summary>A press anywhere off the field ends the edit.</summary>
    protected internal override void Update()
    {
        var input = Runtime.Require("InputField").Input;
        if (!IsFocused || !input.GetMouseButtonDown(0)) return;
        var hit = UISystem.Get().HitTest(input.PointerPosition);
        if (hit == null || hit.GetComponentInParent<InputField>() != this) Unfocus();
    }

    /// <summary>The caret index nearest a screen x.</summary>
    private int IndexAt(float screenX)
    {
        if (!TextArea || !TextComponent) return _text.Length;
        float scale = Scale();
        float x = (screenX - TextArea.ScreenRect.X) / scale + _scroll;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= _text.Length; i = Next(i))
        {
            float d = MathF.Abs(Measure(i, scale) - x);
            if (d < bestDistance) { bestDistance = d; best = i; }
            if (i == _text.Length) break;
        }
        return best;
    }

    // ----- showing it -----

    protected internal override void LateUpdate()
    {
        if (!TextComponent || !TextArea) return;
        bool focused = IsFocused;
        float scale = Scale();
        float width = TextArea.ScreenRect.Width / scale;
        var key = (_text, _caret, _anchor, scale, width, focused);
        if (key != _laidOutFor)
        {
            _laidOutFor = key;
            Lay(scale, width, focused);
        }
        if (Caret)
        {
            double phase = ((Runtime.Current?.Clock.UnscaledTime ?? 0) - _blinkFrom) % CaretBlinkPeriod;
            Caret.GameObject.SetActive(focused && !HasSelection && phase < CaretBlinkPeriod / 2f);
        }
    }

    private void Lay(float scale, float width, bool focused)
    {
        TextComponent.Value = _text;
        if (Placeholder) Placeholder.GameObject.SetActive(_text.Length == 0);
        float caretX = Measure(_caret, scale);
        float textWidth = Measure(_text.Length, scale);
        const float margin = 2f;
        // The line scrolls just enough to keep the caret in view (once the field has been laid out).
        if (width <= margin) _scroll = 0f;
        else if (caretX - _scroll > width - margin) _scroll = caretX - width + margin;
        if (caretX - _scroll < 0f) _scroll = caretX;
        _scroll = Math.Clamp(_scroll, 0f, MathF.Max(0f, textWidth - width + margin));
        TextComponent.Rect.AnchoredPosition = new Vector2(-_scroll, TextComponent.Rect.AnchoredPosition.Y);
        if (Caret)
        {
            var rt = Caret.Rect;
            rt.AnchoredPosition = new Vector2(caretX - _scroll, rt.AnchoredPosition.Y);
        }
        if (Selection)
        {
            float x0 = Math.Clamp(Measure(SelectionStart, scale) - _scroll, 0f, width);
            float x1 = Math.Clamp(Measure(SelectionEnd, scale) - _scroll, 0f, width);
            Selection.GameObject.SetActive(focused && HasSelection && x1 > x0);
            var rt = Selection.Rect;
            rt.AnchoredPosition = new Vector2(x0, rt.AnchoredPosition.Y);
            rt.SizeDelta = new Vector2(x1 - x0, rt.SizeDelta.Y);
        }
        if (TargetGraphic is Image frame)
        {
            _outline ??= frame.OutlineColor;
            frame.OutlineColor = focused ? FocusedOutlineColor : _outline.Value;
        }
    }

    /// <summary>Width of the text before an index in canvas units, measured as the label draws it.</summary>
    private float Measure(int index, float scale) =>
        index <= 0 ? 0f : FontMetrics.Current.MeasureWidth(_text[..index], TextComponent.FontSize * scale, TextComponent.Bold) / scale;

    private float Scale()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas != null ? MathF.Max(1e-4f, canvas.ScaleFactor) : 1f;
    }

    // ----- characters -----

    /// <summary>
    /// The text with what a field never holds taken out: control and formatting characters, line
    /// breaks, broken surrogate halves and what the filter refuses; at most <paramref name="limit"/>
    /// characters when it is above 0.
    /// </summary>
    public string Keep(string text, int limit)
    {
        var sb = new StringBuilder(text.Length);
        int count = 0;
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var r, out int used) != System.Buffers.OperationStatus.Done)
            {
                i += Math.Max(1, used);
                continue;
            }
            i += used;
            if (!Allowed(r) || (CharacterFilter != null && !CharacterFilter(r))) continue;
            if (limit > 0 && count >= limit) break;
            sb.Append(r.ToString());
            count++;
        }
        return sb.ToString();
    }

    /// <summary>Whether a character can stand in one line of text a player typed.</summary>
    public static bool Allowed(Rune r) => Rune.GetUnicodeCategory(r) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate => false,
        _ => true,
    };

    /// <summary>Characters (not UTF-16 units) in a text.</summary>
    public static int Count(string text)
    {
        int n = 0;
        foreach (var _ in text.EnumerateRunes()) n++;
        return n;
    }

    private int Previous(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : i - 1;

    private int Next(int i) => i >= _text.Length ? _text.Length : i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : i + 1;

    /// <summary>Never between the halves of a surrogate pair.</summary>
    private int Boundary(int i) => i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1]) ? i - 1 : i;

    private int WordLeft(int i)
    {
        while (i > 0 && char.IsWhiteSpace(_text[i - 1])) i--;
        while (i > 0 && !char.IsWhiteSpace(_text[i - 1])) i--;
        return i;
    }

    private int WordRight(int i)
    {
        while (i < _text.Length && !char.IsWhiteSpace(_text[i])) i++;
        while (i < _text.Length && char.IsWhiteSpace(_text[i])) i++;
        return i;
    }

    private int WordEnd(int i)
    {
        while (i < _text.Length && !char.IsWhiteSpace(_text[i])) i++;
        return i;
    }
}
