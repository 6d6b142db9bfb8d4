/*
 * Keeps an edited string with a caret and an anchor, and shows it through a separate Text element.
 * Update reads typed text and keys once per frame while the field has the focus; pointer events
 * only move the caret and anchor. Text from typing, pasting or code passes through Filter, and
 * edits end in Changed, which restarts the blink and refreshes the display. UpdateDisplay then
 * scrolls the text to keep the caret in view. CaretGraphic, a child of the text element, calls
 * back into DrawCaret to paint selection and caret.
 */
using System.Numerics;
using System.Text;
using Realm.Engine.Input;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// A text field, on one line or (<see cref="MultiLine"/>) on several, wrapped, where Enter starts a new line,
/// Ctrl+Enter submits and the arrows Up and Down move between lines. Focus by clicking (or <see cref="Selectable.Select"/>); then typed text is inserted at the
/// caret, with a selection made by shift and the arrow keys, shift-click or dragging; Home / End, Backspace / Delete,
/// Ctrl+A / C / V / X (by physical key), Enter submits (pressing <see cref="SubmitButton"/> when set), Tab and
/// Shift+Tab move to the next or previous field of the screen. Characters are checked against <see cref="Validation"/> and
/// <see cref="CharacterLimit"/> as they come in. The text is never read as markup.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// In seconds: a held key acts when pressed, again after 0.45, then every 0.04 or once per
    /// frame, whichever is slower.
    /// </summary>
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.04f;
    /// <summary>
    /// Up and Down are missing here, so a field of one line ignores them.
    /// </summary>
    private static readonly Key[] LineKeys = { Key.Left, Key.Right, Key.Backspace, Key.Delete };
    private static readonly Key[] MultiLineKeys = { Key.Left, Key.Right, Key.Backspace, Key.Delete, Key.Up, Key.Down };

    private string _text = "";
    private Text? _textComponent;
    private Graphic? _placeholder;
    /// <summary>
    /// Caret and anchor are UTF-16 indexes from 0 to the text's length. The anchor is the end of
    /// the selection that stays put while the caret moves; when they are equal nothing is selected.
    /// </summary>
    private int _caret;
    private int _anchor;
    /// <summary>
    /// Separate from being selected: Enter clears it before giving up the selection, so that
    /// OnDeselect doesn't raise EndEdit a second time.
    /// </summary>
    private bool _editing;
    private int _limit;
    private bool _password;
    private bool _multiLine;
    /// <summary>
    /// The key pressed last; only this one repeats, so pressing a second key stops the repeat of
    /// the first.
    /// </summary>
    private Key _repeatKey;
    private float _repeatAt;
    private float _blinkStart;
    /// <summary>
    /// The frame in which editing began, checked by the Tab handling in Update.
    /// </summary>
    private int _focusFrame = -1;
    private string _composition = "";
    private int _compositionCursor;

    /// <summary>
    /// Raised after the new text is stored and displayed, and only when it differs from the old
    /// one.
    /// </summary>
    public event Action<string>? ValueChanged;

    /// <summary>Editing ended: Enter, a click elsewhere, or the field losing focus.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submit;

    /// <summary>The form's button that Enter presses (when it can be pressed), after <see cref="Submit"/>.</summary>
    public Button? SubmitButton { get; set; }

    /// <summary>
    /// Applied to characters as they come in; setting it doesn't recheck the text already held.
    /// </summary>
    public InputValidation Validation { get; set; }

    public char MaskChar { get; set; } = '*';

    public Color CaretColor { get; set; } = Theme.Caret;

    public Color SelectionColor { get; set; } = Theme.TextSelection;

    /// <summary>The text element that shows the field's text (markup is switched off on it).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value == null) return;
            value.SupportRichText = false;
            value.Wrap = _multiLine;
            // An existing caret node is reused, so assigning the same element twice doesn't give
            // it two carets. Being a stretched child of the text, the caret shares its rectangle,
            // and with its raycasts off it takes no clicks from the field.
            var caretNode = value.Node.Find("Caret") ?? new Node("Caret", value.Node).Stretch();
            var caret = caretNode.GetComponent<CaretGraphic>() ?? caretNode.AddComponent<CaretGraphic>();
            caret.Field = this;
            caret.RaycastTarget = false;
            UpdateDisplay();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            UpdateDisplay();
        }
    }

    /// <summary>Several lines: the text wraps and may hold line breaks (typed with Enter).</summary>
    public bool MultiLine
    {
        get => _multiLine;
        set
        {
            _multiLine = value;
            if (_textComponent != null)
            {
                _textComponent.Wrap = value;
                // One line scrolls sideways and several scroll up and down, so an offset left from
                // the other mode would shift the text.
                _textComponent.ScrollX = 0;
                _textComponent.ScrollY = 0;
            }
            UpdateDisplay();
        }
    }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            // With a limit of 5, "abcdefg" becomes "abcde" and ValueChanged is raised. If the cut
            // splits a surrogate pair, Filter drops the half that is left.
            if (_limit > 0 && _text.Length > _limit) SetText(_text[.._limit], true);
        }
    }

    /// <summary>Shows <see cref="MaskChar"/> for every character; copying and cutting are refused.</summary>
    public bool IsPassword
    {
        get => _password;
        set
        {
            _password = value;
            UpdateDisplay();
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>What the input method is composing, shown at the caret while the field has the focus; not yet text.</summary>
    public string Composition => _composition;

    /// <summary>Whether the field has the keyboard focus (it is the selected object and editing).</summary>
    public bool IsFocused => _editing && EventSystem.For(Node.Loop).Selected == Node;

    public int CaretPosition
    {
        get => _caret;
        set
        {
            // Setting the caret from code also clears the selection.
            _caret = _anchor = Math.Clamp(value, 0, _text.Length);
            Changed();
        }
    }

    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
        Changed();
    }

    /// <summary>Ends editing and gives up the focus (raises <see cref="EndEdit"/>).</summary>
    public void Deactivate()
    {
        // Checked first, so that a field without the focus doesn't clear the selection of another
        // object.
        if (IsSelected) EventSystem.For(Node.Loop).SetSelected(null);
    }

    /// <summary>
    /// Replaces the whole text. The value is filtered from an empty start, so validation and limit
    /// hold for text set by code as well; null counts as empty.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        var filtered = Filter("", 0, value ?? "", out _);
        // The same text after filtering leaves caret, selection and blink as they are and raises
        // nothing.
        if (filtered == _text)
        {
            UpdateDisplay();
            return;
        }
        _text = filtered;
        // The caret stays where it was if the new text is long enough: from 8 it drops to 5 in a
        // text of 5.
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Changed();
        if (notify) ValueChanged?.Invoke(_text);
    }

    // ---- focus ----------------------------------------------------------------------------------------------------

    public override void OnSelect(BaseEventData e)
    {
        if (IsInteractable() && !_editing)
        {
            _editing = true;
            _focusFrame = Node.Loop.FrameCount;
            // Editing starts with the caret at the end and nothing selected; a click then moves it
            // in OnPointerDown.
            _caret = _anchor = _text.Length;
            Changed();
        }
        base.OnSelect(e);
    }

    public override void OnDeselect(BaseEventData e)
    {
        // Skipped when Enter has already ended the editing, which keeps EndEdit to one call.
        if (_editing)
        {
            // Cleared before the event, so a handler that looks at the field finds it no longer
            // focused. An unfinished composition is dropped, not inserted.
            _editing = false;
            _anchor = _caret;
            _composition = "";
            Changed();
            EndEdit?.Invoke(_text);
        }
        base.OnDeselect(e);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsSelected) Deactivate();
    }

    // ---- pointer --------------------------------------------------------------------------------------------------

    public override void OnPointerDown(PointerEventData e)
    {
        // Read before the base call, which can select the field and so start editing.
        var wasEditing = _editing;
        base.OnPointerDown(e);
        if (e.Button != PointerButton.Left || !IsInteractable() || !_editing) return;
        var index = IndexAt(e.Position);
        var shift = Node.Loop.Input.Shift;
        _caret = index;
        // Shift extends the selection only in a field that was already being edited; the click
        // that brings the focus always starts afresh.
        if (!shift || !wasEditing) _anchor = index;
        Changed();
    }

    /// <summary>
    /// Empty, but having the interface makes this node the click's handler, so the event isn't
    /// passed up to an ancestor. The empty drag methods below do the same for drags.
    /// </summary>
    public void OnPointerClick(PointerEventData e) { }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (!_editing || e.Button != PointerButton.Left) return;
        // Only the caret follows; the anchor stays where the press put it, and the text between
        // becomes the selection.
        _caret = IndexAt(e.Position);
        Changed();
    }

    public void OnEndDrag(PointerEventData e) { }

    /// <summary>
    /// Turns a screen point into a text index. The results are clamped to the stored text because
    /// the shown text can be longer while something is being composed.
    /// </summary>
    private int IndexAt(Vector2 screen)
    {
        if (_textComponent == null) return _text.Length;
        // Lines and offsets are measured from the layout, so it has to be up to date first.
        Node.EnsureLayout();
        if (_multiLine)
        {
            // Finds the last line whose top is at or above the pointer; a point above the text
            // falls to the first line and one below it to the last.
            var lines = _textComponent.CaretLines();
            var k = 0;
            while (k + 1 < lines.Count && screen.Y >= lines[k + 1].Top) k++;
            return Math.Clamp(_textComponent.IndexOnLine(lines[k], screen.X), 0, _text.Length);
        }
        var x = screen.X - _textComponent.FirstLineX();
        return Math.Clamp(_textComponent.IndexAtX(x), 0, _text.Length);
    }

    // ---- keyboard -------------------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!IsFocused) return;
        // The field can be switched off while it has the focus; it then gives the focus up instead
        // of taking more keys.
        if (!IsInteractable())
        {
            Deactivate();
            return;
        }
        var input = Node.Loop.Input;
        var now = Node.Loop.UnscaledTime;
        var typed = input.TypedText;
        // Committed text goes in before the composition is updated, so it replaces the selection
        // that the composition was shown over. With Ctrl held, characters belong to shortcuts.
        if (typed.Length > 0 && !input.Ctrl) Insert(typed);
        // Compared first, since calling Changed in each frame would restart the blink and the
        // caret would never go dark.
        if (input.Composition != _composition || input.CompositionCursor != _compositionCursor)
        {
            _composition = input.Composition;
            _compositionCursor = input.CompositionCursor;
            Changed();
        }
        // while composing, the keys belong to the input method
        if (_composition.Length > 0) return;
        if (input.Ctrl)
        {
            if (input.WasPressed(Key.A)) SelectAll();
            if (input.WasPressed(Key.C)) Copy();
            if (input.WasPressed(Key.X)) Cut();
            if (input.WasPressed(Key.V)) Paste();
        }
        foreach (var key in _multiLine ? MultiLineKeys : LineKeys)
        {
            if (input.WasPressed(key))
            {
                _repeatKey = key;
                // Each press sets the long delay again, also when another key was repeating.
                _repeatAt = now + RepeatDelay;
                OnKey(key, input.Shift);
            }
            else if (_repeatKey == key && input.IsHeld(key) && now >= _repeatAt)
            {
                // Counted from now and not from the missed time, so a slow frame gives one step
                // and no burst afterwards.
                _repeatAt = now + RepeatInterval;
                OnKey(key, input.Shift);
            }
        }
        // in a text box Home and End keep to the caret's line (with Ctrl, the whole text)
        var byLine = _multiLine && !input.Ctrl;
        if (input.WasPressed(Key.Home)) MoveTo(byLine ? LineEdge(start: true) : 0, input.Shift);
        if (input.WasPressed(Key.End)) MoveTo(byLine ? LineEdge(start: false) : _text.Length, input.Shift);
        // the Tab that brought the focus here in this frame moves it no further
        if (input.WasPressed(Key.Tab) && Node.Loop.FrameCount != _focusFrame)
        {
            MoveFocus(input.Shift ? -1 : 1);
        }
        else if (_multiLine && !input.Ctrl && (input.WasPressed(Key.Enter) || input.WasPressed(Key.KeypadEnter)))
        {
            // Goes through Insert, so the character limit holds for line breaks too.
            Insert("\n");
        }
        else if (input.WasPressed(Key.Enter) || input.WasPressed(Key.KeypadEnter))
        {
            // Kept in a local because a handler of EndEdit may change the text; both events get
            // the text as it was when Enter was pressed.
            var text = _text;
            // Must come before the events and SetSelected, as OnDeselect would otherwise raise
            // EndEdit again.
            _editing = false;
            EndEdit?.Invoke(text);
            Submit?.Invoke(text);
            // A handler may have moved the focus to another field, which must then keep it.
            if (IsSelected) EventSystem.For(Node.Loop).SetSelected(null);
            Changed();
            // Comes last, after the handlers have had the text, and only for a button that is
            // visible and enabled at that moment.
            if (SubmitButton is { } button && button.Node.ActiveInHierarchy && button.IsInteractable()) button.Press();
        }
        else if (input.WasPressed(Key.Escape))
        {
            // The typed text stays; Escape ends editing without going back to the earlier value.
            Deactivate();
        }
    }

    /// <summary>Focuses the next (or previous) field that can be edited on the same screen, in the order they are drawn.</summary>
    private void MoveFocus(int step)
    {
        // This field stays in the list whatever its state, so that its own position can be found
        // and the step counted from there.
        var fields = Node.Root.GetComponentsInChildren<InputField>().Where(f => f == this || f.IsInteractable()).ToList();
        var here = fields.IndexOf(this);
        if (fields.Count < 2 || here < 0) return;
        // Adding the count keeps the remainder from going negative: among 3 fields, a step of -1
        // from 0 gives (0 - 1 + 3) % 3 = 2, the last one.
        fields[(here + step + fields.Count) % fields.Count].Select();
    }

    private void OnKey(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Left:
                // Without shift, an arrow first collapses a selection to its edge and goes no
                // further: with 2 to 5 selected, Left ends at 2 and Right at 5.
                if (!shift && _caret != _anchor) MoveTo(SelectionStart, false);
                else MoveTo(PreviousBoundary(_caret), shift);
                break;
            case Key.Right:
                if (!shift && _caret != _anchor) MoveTo(SelectionEnd, false);
                else MoveTo(NextBoundary(_caret), shift);
                break;
            case Key.Backspace:
                // A selection is deleted as a whole; otherwise one character goes, which may be
                // two units of a surrogate pair.
                if (_caret != _anchor) DeleteSelection();
                else if (_caret > 0) Remove(PreviousBoundary(_caret), _caret);
                break;
            case Key.Delete:
                if (_caret != _anchor) DeleteSelection();
                else if (_caret < _text.Length) Remove(_caret, NextBoundary(_caret));
                break;
            case Key.Up:
            case Key.Down:
                MoveTo(IndexOnNextLine(key == Key.Up ? -1 : 1), shift);
                break;
        }
    }

    /// <summary>The start or end of the caret's line.</summary>
    private int LineEdge(bool start)
    {
        if (_textComponent == null) return start ? 0 : _text.Length;
        Node.EnsureLayout();
        var lines = _textComponent.CaretLines();
        // The caret's line comes from the wrapped lines on screen, so the edges are those of the
        // visible line and not of the paragraph.
        var line = lines[CaretLine.LineOf(lines, _caret)];
        return Math.Clamp(start ? line.Start : line.End, 0, _text.Length);
    }

    /// <summary>The index at the caret's x on the line above (-1) or below (1); the start or end of the text past the first or last line.</summary>
    private int IndexOnNextLine(int step)
    {
        var t = _textComponent;
        if (t == null) return _caret;
        Node.EnsureLayout();
        var lines = t.CaretLines();
        var k = CaretLine.LineOf(lines, _caret);
        var target = k + step;
        if (target < 0) return 0;
        if (target >= lines.Count) return _text.Length;
        // The x is taken from the caret anew each time and no column is remembered, so after a
        // short line the caret goes on from that line's end.
        var x = lines[k].X + t.OffsetOnLine(lines[k], _caret);
        return Math.Clamp(t.IndexOnLine(lines[target], x), 0, _text.Length);
    }

    /// <summary>
    /// Steps over a surrogate pair as one character: with a pair at 1 and 2, index 3 leads to 1.
    /// Stopping at 2 would let an edit cut the pair in half.
    /// </summary>
    private int PreviousBoundary(int i)
    {
        if (i <= 0) return 0;
        i--;
        if (i > 0 && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i--;
        return i;
    }

    /// <summary>
    /// The mirror of PreviousBoundary: with a pair at 1 and 2, index 1 leads to 3.
    /// </summary>
    private int NextBoundary(int i)
    {
        if (i >= _text.Length) return _text.Length;
        i++;
        if (i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i++;
        return i;
    }

    private void MoveTo(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        // Leaving the anchor behind is what makes or extends a selection.
        if (!extend) _anchor = _caret;
        Changed();
    }

    private void Copy()
    {
        // With nothing selected the clipboard keeps what it has.
        if (_password || _caret == _anchor) return;
        Clipboard.Current.SetText(SelectedText);
    }

    private void Cut()
    {
        if (_password || _caret == _anchor) return;
        Clipboard.Current.SetText(SelectedText);
        DeleteSelection();
    }

    private void Paste()
    {
        string? text;
        // A failed read is logged and the field stays as it was, so the error doesn't break off
        // Update.
        try
        {
            text = Clipboard.Current.GetText();
        }
        catch (Exception e)
        {
            Log.Exception("ui", e, "clipboard read failed");
            return;
        }
        if (!string.IsNullOrEmpty(text)) Insert(text);
    }

    /// <summary>Inserts text at the caret (replacing the selection) as if typed: each character is validated.</summary>
    public void Insert(string typed)
    {
        // With "hello", 1 to 3 selected and "XY" typed, the head is "h" and the rest "lo"; Filter
        // returns "hXY", the text becomes "hXYlo" and the caret lands at 3. Typing the same
        // characters over the selection leaves the text equal and raises no event.
        var before = _text;
        var start = SelectionStart;
        var rest = _text[SelectionEnd..];
        var head = _text[..start];
        var inserted = Filter(head, rest.Length, typed, out _);
        _text = inserted + rest;
        _caret = _anchor = inserted.Length;
        Changed();
        if (_text != before) ValueChanged?.Invoke(_text);
    }

    private void DeleteSelection() => Remove(SelectionStart, SelectionEnd);

    private void Remove(int from, int to)
    {
        // An empty range is no change, so it raises no event.
        if (to <= from) return;
        _text = _text[..from] + _text[to..];
        _caret = _anchor = from;
        Changed();
        ValueChanged?.Invoke(_text);
    }

    /// <summary>
    /// Appends the acceptable characters of <paramref name="input"/> to <paramref name="head"/> (with
    /// <paramref name="tailLength"/> characters following), returning the new head.
    /// </summary>
    private string Filter(string head, int tailLength, string input, out int accepted)
    {
        accepted = 0;
        var sb = new StringBuilder(head, head.Length + input.Length);
        for (var i = 0; i < input.Length; i++)
        {
            var c = input[i];
            // Windows line ends thus come in as a single line feed.
            if (c == '\r') continue;
            if (c == '\n' && _multiLine)
            {
                // The tail counts towards the limit as well, since it stays in the text behind the
                // caret.
                if (_limit > 0 && sb.Length + tailLength + 1 > _limit) break;
                sb.Append(c);
                accepted++;
                continue;
            }
            // Pasted lines and tabs become spaces, so "a", a line break and "b" give "a b" on one
            // line.
            if (c is '\n' or '\t') c = ' ';
            var pair = char.IsHighSurrogate(c) && i + 1 < input.Length && char.IsLowSurrogate(input[i + 1]);
            var width = pair ? 2 : 1;
            // Other control characters and lone halves of a pair are left out, and reading goes
            // on.
            if (char.IsControl(c) || (char.IsSurrogate(c) && !pair)) continue;
            // The limit counts UTF-16 units, so a pair needs room for two. Stopping here, not
            // skipping, keeps a later, narrower character from slipping in after one that didn't
            // fit.
            if (_limit > 0 && sb.Length + tailLength + width > _limit) break;
            if (pair)
            {
                // The rules in Validate look at single units, so pairs are accepted only when no
                // validation is set.
                if (Validation == InputValidation.None)
                {
                    sb.Append(c).Append(input[i + 1]);
                    accepted++;
                }
                // Passes the second half of the pair, whether it was taken or refused.
                i++;
                continue;
            }
            // The returned character may differ from the typed one, as with upper case in names or
            // a comma in decimals.
            var v = Validate(sb, c);
            if (v == '\0') continue;
            sb.Append(v);
            accepted++;
        }
        return sb.ToString();
    }

    /// <summary>The character to insert at the end of <paramref name="text"/>, or '\0' to refuse it.</summary>
    private char Validate(StringBuilder text, char c)
    {
        // The position is the length of the head, so 0 means the character would be the first of
        // the text.
        var pos = text.Length;
        var prev = pos > 0 ? text[pos - 1] : '\0';
        switch (Validation)
        {
            case InputValidation.Integer:
                if (char.IsAsciiDigit(c)) return c;
                // A minus sign is taken only at the very start.
                return c == '-' && pos == 0 ? c : '\0';
            case InputValidation.Decimal:
                if (char.IsAsciiDigit(c)) return c;
                if (c == '-' && pos == 0) return c;
                // A comma is stored as a point: "3,5" becomes "3.5", and a second separator after
                // it is refused.
                if ((c == '.' || c == ',') && !Contains(text, '.')) return '.';
                return '\0';
            case InputValidation.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c)) return c;
                if (c == '@') return Contains(text, '@') ? '\0' : c;
                if ("!#$%&'*+-/=?^_`{|}~".IndexOf(c) >= 0) return c;
                // A dot can't come first, nor follow another dot or the @ sign.
                if (c == '.') return pos > 0 && prev != '.' && prev != '@' ? c : '\0';
                return '\0';
            case InputValidation.Name:
                if (char.IsLetter(c))
                {
                    // Words get a capital first and small letters after: "JOHN smith" becomes
                    // "John Smith". Straight after an apostrophe the typed case is kept, so
                    // "O'Brien" can be entered.
                    if (pos == 0 || prev == ' ') return char.ToUpperInvariant(c);
                    return prev == '\'' ? c : char.ToLowerInvariant(c);
                }
                if (c == ' ') return pos > 0 && prev != ' ' && prev != '\'' ? c : '\0';
                if (c == '\'') return pos > 0 && char.IsLetter(prev) && !Contains(text, '\'') ? c : '\0';
                return '\0';
            default:
                return c;
        }
    }

    private static bool Contains(StringBuilder sb, char c)
    {
        for (var i = 0; i < sb.Length; i++)
            if (sb[i] == c) return true;
        return false;
    }

    // ---- display --------------------------------------------------------------------------------------------------

    private void Changed()
    {
        // Restarts the blink in its lit half, so the caret shows while typing or moving.
        // Properties can be set before there is a node; the time is then taken as 0.
        _blinkStart = Node?.Loop.UnscaledTime ?? 0;
        UpdateDisplay();
    }

    private bool Composing => _composition.Length > 0 && _editing;

    /// <summary>The caret's place in the shown text: inside the composition while there is one.</summary>
    private int DisplayCaret => Composing ? SelectionStart + _compositionCursor : _caret;

    /// <summary>
    /// With "abcd", 1 to 3 selected and "xy" being composed, "axyd" is shown while the stored text
    /// stays "abcd".
    /// </summary>
    private void UpdateDisplay()
    {
        // a composition replaces the selection on screen, as its committed text will
        var shown = Composing ? _text[..SelectionStart] + _composition + _text[SelectionEnd..] : _text;
        // The mask has one character for each unit shown, so caret and selection indexes fit both
        // strings.
        if (_textComponent != null) _textComponent.Value = _password ? new string(MaskChar, shown.Length) : shown;
        // Tests the shown text, so the placeholder also gives way to a composition in a field that
        // is still empty.
        if (_placeholder != null) _placeholder.Enabled = shown.Length == 0;
        // Has to come after the value is set, since it measures the new text.
        KeepCaretVisible();
    }

    private void KeepCaretVisible()
    {
        var t = _textComponent;
        if (t?.Node == null) return;
        if (_multiLine)
        {
            KeepCaretLineVisible(t);
            return;
        }
        var width = t.Node.WorldRect.Width;
        // Without a width, as before the first layout, there is nothing to scroll against.
        if (width <= 0) return;
        var caretX = t.CaretX(DisplayCaret);
        var total = t.CaretX(t.Value.Length);
        var scroll = t.ScrollX;
        if (total <= width) scroll = 0;
        else
        {
            // Scrolls just far enough, leaving 2 for the caret itself: in a width of 100 with the
            // caret at 180, scroll becomes 180 - 100 + 2 = 82 and the caret shows at 98.
            if (caretX - scroll > width - 2) scroll = caretX - width + 2;
            if (caretX - scroll < 0) scroll = caretX;
            // After deleting near the end this pulls the text back, so that no needless gap stays
            // at the right.
            scroll = Math.Clamp(scroll, 0, Math.Max(0, total - width + 2));
        }
        t.ScrollX = scroll;
    }

    private void KeepCaretLineVisible(Text t)
    {
        var height = t.Node.WorldRect.Height;
        if (height <= 0) return;
        // Reset first, so the line tops below are measured without the old offset.
        t.ScrollY = 0;
        var lines = t.CaretLines();
        if (lines.Count == 0) return;
        var top = t.Node.WorldRect.Y;
        var line = lines[CaretLine.LineOf(lines, DisplayCaret)];
        var bottom = line.Top + line.Height - top;
        // Text scrolls only when the caret's line ends below the box: a bottom of 130 in a height
        // of 100 gives 30, which puts that line at the lower edge.
        t.ScrollY = bottom > height ? bottom - height : 0;
    }

    /// <summary>Selection, composition underline and caret of a multi-line field, line by line.</summary>
    private void DrawCaretLines(IRenderer renderer, Text t, float alpha, float w)
    {
        var lines = t.CaretLines();
        if (lines.Count == 0) return;
        // One range serves both cases: the composition, drawn as an underline in the caret's
        // colour, or else the selection.
        var (from, to, color) = Composing
            ? (SelectionStart, SelectionStart + _composition.Length, CaretColor)
            : (SelectionStart, SelectionEnd, SelectionColor);
        if (to > from)
        {
            foreach (var line in lines)
            {
                // Cuts the range to this line; when they don't meet, the end comes out before the
                // start.
                var a = Math.Max(from, line.Start);
                var b = Math.Min(to, line.End);
                // a line with no selected character shows nothing, unless its line break is selected
                if (b < a || (b == a && !(from <= line.Start && to > line.End))) continue;
                var x0 = line.X + t.OffsetOnLine(line, a);
                var x1 = line.X + t.OffsetOnLine(line, b);
                // The underline is a thin strip at the foot of the line, the selection a box of
                // its full height. The least width of w lets a selected empty line still show a
                // mark.
                var box = Composing ? new RectF(x0, line.Top + line.Height - w, x1 - x0, w) : new RectF(x0, line.Top, Math.Max(x1 - x0, w), line.Height);
                renderer.DrawQuad(null, RectF.Empty, box, color with { A = (byte)(color.A * alpha) });
            }
        }
        // Lit for the first half of each second since the last change, dark for the second.
        var blinkOn = (Node.Loop.UnscaledTime - _blinkStart) % 1f < 0.5f;
        if (!blinkOn) return;
        var caretLine = lines[CaretLine.LineOf(lines, DisplayCaret)];
        var cx = caretLine.X + t.OffsetOnLine(caretLine, DisplayCaret);
        renderer.DrawQuad(null, RectF.Empty, new RectF(cx, caretLine.Top, w, caretLine.Height), CaretColor with { A = (byte)(CaretColor.A * alpha) });
    }

    internal void DrawCaret(IRenderer renderer, float alpha)
    {
        var t = _textComponent;
        if (!IsFocused || t == null) return;
        if (_multiLine)
        {
            DrawCaretLines(renderer, t, alpha, Math.Max(1f, t.Node.UnitScale() * 2));
            return;
        }
        var rect = t.Node.WorldRect;
        var x0 = t.FirstLineX();
        var lineHeight = Fonts.LineHeight(t.EffectiveFontSize * t.Node.UnitScale(), t.Style);
        var f = UiLayout.AlignmentFactor(t.Alignment);
        // Repeats the text's own vertical alignment, so the caret stands on the line: a line of 24
        // in a box of 40 with factor 0.5 starts 8 below the top.
        var top = rect.Y + (rect.Height - lineHeight) * f.Y;
        // Two canvas units thick, but at least one pixel, so that it doesn't vanish at small
        // scales.
        var w = Math.Max(1f, t.Node.UnitScale() * 2);
        if (Composing)
        {
            // the text being composed is underlined
            var a = x0 + t.CaretX(SelectionStart);
            var b = x0 + t.CaretX(SelectionStart + _composition.Length);
            renderer.DrawQuad(null, RectF.Empty, new RectF(a, top + lineHeight - w, b - a, w), CaretColor with { A = (byte)(CaretColor.A * alpha) });
        }
        else if (_caret != _anchor)
        {
            var a = x0 + t.CaretX(SelectionStart);
            var b = x0 + t.CaretX(SelectionEnd);
            renderer.DrawQuad(null, RectF.Empty, new RectF(a, top, b - a, lineHeight), SelectionColor with { A = (byte)(SelectionColor.A * alpha) });
        }
        var blinkOn = (Node.Loop.UnscaledTime - _blinkStart) % 1f < 0.5f;
        if (!blinkOn) return;
        var cx = x0 + t.CaretX(DisplayCaret);
        renderer.DrawQuad(null, RectF.Empty, new RectF(cx, top, w, lineHeight), CaretColor with { A = (byte)(CaretColor.A * alpha) });
    }
}

/// <summary>Draws an input field's selection and caret over its text.</summary>
internal sealed class CaretGraphic : Graphic
{
    /// <summary>
    /// Set by the TextComponent setter of the field; while it is null nothing is drawn.
    /// </summary>
    public InputField? Field { get; set; }

    /// <summary>
    /// Holds no state of its own: the field decides at each draw whether it is focused and what to
    /// paint.
    /// </summary>
    protected internal override void DrawGraphic(IRenderer renderer, float alpha) => Field?.DrawCaret(renderer, alpha);
}
