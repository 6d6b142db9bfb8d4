/*
 * Exercises the single-line and multi-line InputField through simulated keys, clicks, clipboard
 * and input-method events. Setup and TextBox build a fixture with one field and click it, because
 * typing reaches a field only while it has focus; the caller disposes the fixture they return. The
 * Editing cases go through Run, which turns a small script into driver calls, while the other
 * tests call the driver directly. Results are read from the field's text, caret and events, and
 * from the renderer's recorded draw commands.
 */
using System.Numerics;
using Realm.Engine.Input;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other, which matters here because
/// Clipboard.Current is shared static state that several tests write and read.
/// </summary>
[Collection("UI")]
public class InputFieldTests
{
    /// <summary>
    /// Validation and the limit are set before the text, so the initial text passes through them
    /// too. The closing click gives the field focus, and the cases count on it leaving the caret at
    /// the end: "hello" with Left, Left, Backspace goes from caret 5 to 3, removes the first l and
    /// ends as "helo" with caret 2.
    /// </summary>
    private static (UiFixture Ui, InputField Field) Setup(string text = "", InputValidation validation = InputValidation.None, int limit = 0)
    {
        var ui = new UiFixture();
        var field = Widgets.InputField(ui.Root, "field", "Type here");
        field.Node.Place(100, 100, 600, 50);
        field.Validation = validation;
        field.CharacterLimit = limit;
        field.Text = text;
        ui.Frame();
        ui.Driver.Click(field.Node);
        return (ui, field);
    }

    /// <summary>
    /// Plays steps separated by '|', each written as verb:argument. Only the first colon splits a
    /// step, so an argument may hold further colons but never a '|'. A step with no colon throws,
    /// as does an unknown verb, so a mistyped script fails the test instead of being skipped.
    /// </summary>
    private static void Run(UiDriver driver, string script)
    {
        foreach (var step in script.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = step.IndexOf(':');
            var verb = step[..colon];
            var arg = step[(colon + 1)..];
            switch (verb)
            {
                case "type":
                    driver.Type(arg);
                    break;
                case "paste":
                    // Scripts spell line breaks as a backslash and a letter; they become real
                    // control characters here, before the text is pasted through Ctrl+V like a
                    // user's.
                    Clipboard.Current.SetText(arg.Replace("\\n", "\n").Replace("\\r", "\r"));
                    driver.PressKey(Key.V, Key.LeftCtrl);
                    break;
                case "key":
                    var keys = arg.Split('+');
                    // The last name is the key and those before it are modifiers, so "Shift+Left"
                    // presses Left with LeftShift held. A modifier other than Ctrl or Shift counts
                    // as Alt.
                    var mods = keys[..^1].Select(m => m switch { "Ctrl" => Key.LeftCtrl, "Shift" => Key.LeftShift, _ => Key.LeftAlt }).ToArray();
                    // Enum.Parse is case-sensitive and throws on an unknown name, so key names
                    // must match the Key members exactly.
                    driver.PressKey(Enum.Parse<Key>(keys[^1]), mods);
                    break;
                default:
                    throw new ArgumentException(step);
            }
        }
    }

    /// <summary>
    /// Columns are initial text, validation, limit (0 means none), script, expected text and
    /// expected caret. Filters work per character: Integer takes "-12a3-" to "-123", as a minus is
    /// accepted only at the start. A limit of 5 leaves "abc" room for two more, so pasting "12345"
    /// at the front gives "12abc" with caret 2. Decimal turns a comma into a point and drops a
    /// second separator, so "1.5,2" becomes "1.52". With a selection, plain Left only collapses it
    /// to its left edge.
    /// </summary>
    [Theory]
    [InlineData("", InputValidation.None, 0, "type:hello", "hello", 5)]
    [InlineData("hello", InputValidation.None, 0, "key:Home|type:X", "Xhello", 1)]
    [InlineData("hello", InputValidation.None, 0, "key:Left|key:Left|key:Backspace", "helo", 2)]
    [InlineData("hello", InputValidation.None, 0, "key:Home|key:Delete|key:End|key:Delete", "ello", 4)]
    [InlineData("hello", InputValidation.None, 0, "key:Shift+Left|key:Shift+Left|key:Backspace", "hel", 3)]
    [InlineData("hello", InputValidation.None, 0, "key:Shift+Home|type:J", "J", 1)]
    [InlineData("hello", InputValidation.None, 0, "key:Ctrl+A|type:x", "x", 1)]
    [InlineData("hello", InputValidation.None, 0, "key:Ctrl+A|key:Ctrl+X|type:>|key:Ctrl+V", ">hello", 6)]
    [InlineData("ab", InputValidation.None, 0, "key:Ctrl+A|key:Ctrl+C|key:End|key:Ctrl+V", "abab", 4)]
    [InlineData("abc", InputValidation.None, 0, "key:Ctrl+A|paste:Z", "Z", 1)]
    [InlineData("ab", InputValidation.None, 0, "key:Shift+Left|key:Left|type:-", "a-b", 2)]
    [InlineData("", InputValidation.None, 0, "paste:line1\\r\\nline2", "line1 line2", 11)]
    [InlineData("", InputValidation.None, 5, "type:abcdefg", "abcde", 5)]
    [InlineData("abc", InputValidation.None, 5, "key:Home|paste:12345", "12abc", 2)]
    [InlineData("", InputValidation.Integer, 0, "type:-12a3-", "-123", 4)]
    [InlineData("5", InputValidation.Integer, 0, "key:End|type:-", "5", 1)]
    [InlineData("", InputValidation.Integer, 0, "paste:12ab34", "1234", 4)]
    [InlineData("", InputValidation.Decimal, 0, "type:1.5,2", "1.52", 4)]
    [InlineData("", InputValidation.Decimal, 0, "type:-0,25", "-0.25", 5)]
    [InlineData("", InputValidation.EmailAddress, 0, "type:.a@b@c..d e", "a@bc.de", 7)]
    [InlineData("", InputValidation.Name, 0, "type:joHN  smith", "John Smith", 10)]
    [InlineData("", InputValidation.Name, 0, "type: o'neil7", "O'neil", 6)]
    [InlineData("", InputValidation.Name, 12, "type:Владимир Иванов", "Владимир Ива", 12)]
    public void Editing(string initial, InputValidation validation, int limit, string script, string expected, int caret)
    {
        var (ui, field) = Setup(initial, validation, limit);
        using (ui)
        {
            Run(ui.Driver, script);
            Assert.Equal(expected, field.Text);
            Assert.Equal(caret, field.CaretPosition);
        }
    }

    /// <summary>
    /// Fixes the order of events on Enter: the change from typing, then EndEdit, then Submit, each
    /// once. The two letters typed in one call count as a single change. Focus is gone afterwards,
    /// so "more" must not reach the text.
    /// </summary>
    [Fact]
    public void EnterSubmitsOnceAndEndsTheEdit()
    {
        var (ui, field) = Setup();
        using (ui)
        {
            var log = new List<string>();
            field.ValueChanged += t => log.Add("changed " + t);
            field.EndEdit += t => log.Add("end " + t);
            field.Submit += t => log.Add("submit " + t);
            ui.Driver.Type("hi");
            ui.Driver.PressKey(Key.Enter);
            Assert.Equal(new[] { "changed hi", "end hi", "submit hi" }, log);
            Assert.False(field.IsFocused);
            ui.Driver.Type("more");
            Assert.Equal("hi", field.Text);
        }
    }

    /// <summary>
    /// Tab walks the input fields in order and wraps at the end; the button takes no part, since
    /// Tab from "three" lands on "one". The fields share one SubmitButton, which Enter presses only
    /// while it is interactable.
    /// </summary>
    [Fact]
    public void TabAndShiftTabMoveThroughTheFieldsOfTheScreenAndEnterPressesTheFormsButton()
    {
        using var ui = new UiFixture();
        var fields = new[] { "one", "two", "off", "three" }.Select((name, i) =>
        {
            var f = Widgets.InputField(ui.Root, name);
            f.Node.Place(100, 100 + 70 * i, 400, 50);
            return f;
        }).ToArray();
        // The disabled field sits between "two" and "three", so the second Tab has to jump over it
        // and its text stays empty.
        fields[2].Interactable = false;
        var send = Widgets.Button(ui.Root, "send", "Send");
        send.Node.Place(100, 400, 200, 50);
        var presses = 0;
        send.OnClick += () => presses++;
        foreach (var f in fields) f.SubmitButton = send;
        ui.Frame();

        ui.Driver.Click(fields[0].Node);
        ui.Driver.Type("a");
        ui.Driver.PressKey(Key.Tab);
        ui.Driver.Type("b");
        ui.Driver.PressKey(Key.Tab); // past the field that cannot be edited
        Assert.True(fields[3].IsFocused);
        ui.Driver.PressKey(Key.Tab); // round to the first
        Assert.True(fields[0].IsFocused);
        // Going back from the first field wraps to the last, so the "c" typed next belongs in
        // "three".
        ui.Driver.PressKey(Key.Tab, Key.LeftShift);
        ui.Driver.Type("c");
        Assert.Equal(new[] { "a", "b", "", "c" }, fields.Select(f => f.Text));
        Assert.Equal(0, presses);

        ui.Driver.PressKey(Key.Enter);
        Assert.Equal(1, presses);
        Assert.False(fields[3].IsFocused);

        // With the button disabled, Enter must leave the count at 1, the press already made.
        send.Interactable = false;
        ui.Driver.Click(fields[1].Node);
        ui.Driver.PressKey(Key.Enter);
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// A composition is only a preview: TextComponent shows it inside the text, while Text and
    /// ValueChanged stay untouched until Commit. After composing 한 behind "ab" the screen shows
    /// "ab한" and Text is still "ab"; the commit then raises the one expected change.
    /// </summary>
    [Fact]
    public void AnInputMethodCompositionShowsAtTheCaretUntilItIsCommitted()
    {
        var (ui, field) = Setup("ab");
        using (ui)
        {
            var changes = new List<string>();
            field.ValueChanged += changes.Add;
            Text Shown() => field.TextComponent!;

            // Korean: each jamo recomposes the syllable; typing the next syllable commits the one before
            ui.Driver.Compose("ㅎ");
            ui.Driver.Compose("하");
            ui.Driver.Compose("한");
            Assert.Equal("ab한", Shown().Value);
            Assert.Equal("ab", field.Text);
            ui.Driver.PressKey(Key.Backspace); // the input method's key, not the field's
            Assert.Equal("ab", field.Text);
            ui.Driver.Commit("한");
            ui.Driver.Compose("ㄱ");
            Assert.Equal("ab한ㄱ", Shown().Value);
            Assert.Equal("ab한", field.Text);
            Assert.Equal(new[] { "ab한" }, changes);

            // Japanese: the composition replaces the selection, its cursor may sit inside it
            ui.Driver.Commit("");
            // The empty commit just before this closes the pending ㄱ without adding it, so the
            // selection covers "ab한" and the next composition hides all of it.
            field.SelectAll();
            ui.Driver.Compose("にほんご", 2);
            Assert.Equal("にほんご", Shown().Value);
            // underlined over its whole width
            var width = Fonts.MeasureWidth("にほんご", Shown().EffectiveFontSize * Shown().Node.UnitScale());
            // The underline shares the caret's colour, so its small height and its width tell it
            // apart. The width is measured at the font size times the node's scale, to match the
            // units of the drawn rectangles.
            Assert.Contains(ui.Driver.Renderer.Commands, c => c.Kind == DrawKind.Quad && c.Color == field.CaretColor
                                                              && c.Rect.Height < 4 && Math.Abs(c.Rect.Width - width) < 1);
            ui.Driver.Commit("日本語");
            Assert.Equal("日本語", field.Text);

            // leaving the field drops a composition it was showing
            ui.Driver.Compose("ちゅう");
            // Deactivating must discard the preview rather than commit it; the step after it lets
            // the shown text catch up.
            field.Deactivate();
            ui.Driver.Step();
            Assert.Equal("日本語", Shown().Value);
        }
    }

    /// <summary>
    /// Multi-line counterpart of Setup. The box is only 400 by 150, small enough for the longer
    /// texts to wrap and scroll, and it starts empty and focused.
    /// </summary>
    private static (UiFixture Ui, InputField Field) TextBox()
    {
        var ui = new UiFixture();
        var field = Widgets.InputField(ui.Root, "box", "Write here", 24, multiLine: true);
        field.Node.Place(100, 100, 400, 150);
        ui.Frame();
        ui.Driver.Click(field.Node);
        return (ui, field);
    }

    /// <summary>
    /// In a multi-line field Enter inserts a break, and Ctrl+Enter submits and ends the edit. Home
    /// and End work on the current line, while Ctrl+End goes to the end of the whole text.
    /// </summary>
    [Fact]
    public void ATextBoxTakesLineBreaksAndMovesBetweenLines()
    {
        var (ui, field) = TextBox();
        using (ui)
        {
            var submitted = new List<string>();
            field.Submit += submitted.Add;
            ui.Driver.Type("one");
            ui.Driver.PressKey(Key.Enter);
            ui.Driver.Type("three");
            Assert.Equal("one\nthree", field.Text);
            Assert.True(field.IsFocused);
            Assert.Empty(submitted);

            // up from the end of "three" lands at the end of "one"; down goes back to the same column
            ui.Driver.PressKey(Key.Up);
            Assert.Equal(3, field.CaretPosition);
            // Makes the text "one!\nthree": line one spans carets 0 to 4, line two 5 to 10. The
            // positions checked below rest on these numbers.
            ui.Driver.Type("!");
            ui.Driver.PressKey(Key.Down);
            ui.Driver.PressKey(Key.Up);
            ui.Driver.PressKey(Key.Up); // above the first line: the start
            Assert.Equal(0, field.CaretPosition);
            ui.Driver.PressKey(Key.Down);
            ui.Driver.PressKey(Key.Down);
            ui.Driver.PressKey(Key.Down); // below the last line: the end
            Assert.Equal(field.Text.Length, field.CaretPosition);
            ui.Driver.PressKey(Key.Home); // the start of "three"
            Assert.Equal(5, field.CaretPosition);
            ui.Driver.PressKey(Key.Up);
            ui.Driver.PressKey(Key.End); // the end of "one!"
            Assert.Equal(4, field.CaretPosition);
            ui.Driver.PressKey(Key.End, Key.LeftCtrl);
            Assert.Equal(field.Text.Length, field.CaretPosition);

            // a pasted break stays a break here
            Clipboard.Current.SetText("\r\nfour");
            // The pasted "\r\n" is stored as a single "\n", whereas a single-line field turns it
            // into a space.
            ui.Driver.PressKey(Key.V, Key.LeftCtrl);
            Assert.Equal("one!\nthree\nfour", field.Text);
            Assert.Equal(new[] { "one!", "three", "four" }, field.TextComponent!.Value.Split('\n'));

            ui.Driver.PressKey(Key.Enter, Key.LeftCtrl);
            Assert.Equal(new[] { "one!\nthree\nfour" }, submitted);
            Assert.False(field.IsFocused);
        }
    }

    /// <summary>
    /// The cases cover wrapping at spaces, breaking inside a word too long for a line, and runs of
    /// spaces together with an empty line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox jumps over the lazy dog and runs far away")]
    [InlineData("averyveryverylongwordthatcannotwrapatanyspaceatallsoitbreaks")]
    [InlineData("two  spaces   between\n\nand an empty line")]
    public void ATextBoxWrapsPlacesTheCaretByLineAndScrollsToKeepItInView(string typed)
    {
        var (ui, field) = TextBox();
        using (ui)
        {
            var parts = typed.Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                // Breaks are entered with the Enter key and only the text between them is typed,
                // so the result must equal the original string.
                if (i > 0) ui.Driver.PressKey(Key.Enter);
                ui.Driver.Type(parts[i]);
            }
            Assert.Equal(typed, field.Text);
            var text = field.TextComponent!;
            var lines = text.CaretLines();
            // The clicks below need a second line, so this guards lines[1] as well as proving the
            // wrap.
            Assert.True(lines.Count >= 2, "the text wraps");
            // every character is on one line, in order; only line breaks fall between lines
            Assert.Equal(field.Text.Replace("\n", ""), string.Concat(lines.Select(l => field.Text[l.Start..l.End])));

            // a click at the start of the second line puts the caret there
            var second = lines[1];
            // One unit right of the line's left edge and halfway down it, the nearest caret
            // position is the line's first.
            ui.Driver.ClickAt(new Vector2(second.X + 1, second.Top + second.Height / 2));
            Assert.Equal(second.Start, field.CaretPosition);

            // many lines: the caret's line stays inside the box
            field.CaretPosition = field.Text.Length;
            // Eight more lines at font size 24 need over 190 units, more than the 150-high box, so
            // the text has to scroll.
            for (var i = 0; i < 8; i++)
            {
                ui.Driver.PressKey(Key.Enter);
                ui.Driver.Type("line " + i);
            }
            var box = text.Node.WorldRect;
            var last = text.CaretLines()[^1];
            Assert.True(text.ScrollY > 0);
            Assert.InRange(last.Top + last.Height, box.Y, box.Bottom + 0.5f);
            // Caret quads are recognised by colour. Their top edge must lie within the box, which
            // shows that the drawing follows ScrollY and not just the computed lines.
            var caret = ui.Driver.Renderer.Commands.Where(c => c.Kind == DrawKind.Quad && c.Color == field.CaretColor).ToList();
            Assert.All(caret, c => Assert.InRange(c.Rect.Y, box.Y - 0.5f, box.Bottom));
        }
    }

    /// <summary>
    /// The click at (1500, 900) is far outside the field, which spans 100 to 700 across and 100 to
    /// 150 down. EndEdit must fire exactly once, and the text is kept.
    /// </summary>
    [Fact]
    public void ClickingElsewhereEndsTheEditAndTypingThenGoesNowhere()
    {
        var (ui, field) = Setup("abc");
        using (ui)
        {
            var ends = 0;
            field.EndEdit += _ => ends++;
            ui.Driver.ClickAt(new Vector2(1500, 900));
            Assert.Equal(1, ends);
            ui.Driver.Type("x");
            Assert.Equal("abc", field.Text);
        }
    }

    /// <summary>
    /// Click targets come from measured prefix widths at size 24, plus one unit so that they fall
    /// just past the wanted boundary. The height of 125 is the middle of the field.
    /// </summary>
    [Fact]
    public void ClickingPlacesTheCaretAndShiftClickSelects()
    {
        var (ui, field) = Setup("abcdef");
        using (ui)
        {
            var text = field.TextComponent!;
            var x = text.Node.WorldRect.X;
            var at2 = x + Fonts.Measure("ab", 24).X;
            var at5 = x + Fonts.Measure("abcde", 24).X;
            ui.Driver.ClickAt(new Vector2(at2 + 1, 125));
            Assert.Equal(2, field.CaretPosition);
            // Shift is held by hand around the click. The selection then runs from the earlier
            // caret at 2 to 5, giving "cde". It must be released before the drag, which has to
            // start a new selection.
            ui.Driver.Input.SetKey(Key.LeftShift, true);
            ui.Driver.ClickAt(new Vector2(at5 + 1, 125));
            ui.Driver.Input.SetKey(Key.LeftShift, false);
            Assert.Equal("cde", field.SelectedText);
            ui.Driver.DragBetween(new Vector2(x + 1, 125), new Vector2(at2 + 1, 125), 4);
            Assert.Equal("ab", field.SelectedText);
        }
    }

    /// <summary>
    /// Copy and cut must both leave the clipboard at "before", and the refused cut must not delete
    /// the text. Six letters show as six asterisks, and the real text must not appear in a draw
    /// command either.
    /// </summary>
    [Fact]
    public void APasswordFieldMasksItsTextAndRefusesToCopyIt()
    {
        var (ui, field) = Setup();
        using (ui)
        {
            field.IsPassword = true;
            Clipboard.Current.SetText("before");
            ui.Driver.Type("secret");
            ui.Driver.PressKey(Key.A, Key.LeftCtrl);
            ui.Driver.PressKey(Key.C, Key.LeftCtrl);
            ui.Driver.PressKey(Key.X, Key.LeftCtrl);
            Assert.Equal("before", Clipboard.Current.GetText());
            Assert.Equal("secret", field.Text);
            Assert.Equal("******", ui.Driver.VisibleText(field.Node));
            Assert.DoesNotContain(ui.Driver.Renderer.Commands, c => c.Text != null && c.Text.Contains("secret"));
        }
    }

    /// <summary>
    /// Typed tags are user text, not formatting, so they must reach the renderer unchanged.
    /// </summary>
    [Fact]
    public void ThePlaceholderShowsOnlyWhileTheTextIsEmptyAndMarkupStaysLiteral()
    {
        var (ui, field) = Setup();
        using (ui)
        {
            Assert.Equal("Type here", ui.Driver.VisibleText(field.Node));
            ui.Driver.Type("<b>x</b>");
            Assert.Equal("<b>x</b>", ui.Driver.VisibleText(field.Node));
            Assert.Contains(ui.Driver.Renderer.Commands, c => c.Text == "<b>x</b>");
        }
    }

    /// <summary>
    /// Eighty wide letters overflow the field, so the caret stays in the text area only if the
    /// content scrolls. Home must scroll back and put the caret on the left edge.
    /// </summary>
    [Fact]
    public void TheCaretIsDrawnWhileFocusedAndLongTextScrollsToKeepItInView()
    {
        var (ui, field) = Setup();
        using (ui)
        {
            ui.Driver.Type(new string('w', 80));
            var area = field.TextComponent!.Node.WorldRect;
            // The caret is taken to be the last quad of the frame, so this lookup depends on no
            // other quad being drawn after it.
            var caret = ui.Driver.Renderer.Commands.Last(c => c.Kind == DrawKind.Quad);
            Assert.InRange(caret.Rect.X, area.X, area.Right);
            Assert.Equal(area, caret.Clip);
            ui.Driver.PressKey(Key.Home);
            caret = ui.Driver.Renderer.Commands.Last(c => c.Kind == DrawKind.Quad);
            Assert.Equal(area.X, caret.Rect.X, 1);
        }
    }

    /// <summary>
    /// Filtering applies to assigned text without focus: "12x345" loses the x and is cut to three
    /// characters, "123". Only this assignment counts as a change, as SetTextWithoutNotify stays
    /// silent.
    /// </summary>
    [Fact]
    public void SettingTheTextValidatesItAndCanSkipTheChangeEvent()
    {
        using var ui = new UiFixture();
        var field = Widgets.InputField(ui.Root, "field");
        field.Validation = InputValidation.Integer;
        field.CharacterLimit = 3;
        var changes = 0;
        field.ValueChanged += _ => changes++;
        field.Text = "12x345";
        Assert.Equal("123", field.Text);
        field.SetTextWithoutNotify("7");
        Assert.Equal("7", field.Text);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// IsFocused has already changed when the field's own event runs, and SelectionChanged follows
    /// that event. Handlers may rely on this order. A null node, meaning no selection, is logged as
    /// "-".
    /// </summary>
    [Fact]
    public void FocusEventsReportTheFieldAsFocusedAndTheEventSystemTellsWhoTookTheSelection()
    {
        using var ui = new UiFixture();
        var field = Widgets.InputField(ui.Root, "field");
        field.Node.Place(0, 0, 300, 50);
        var log = new List<string>();
        field.Selected += () => log.Add("selected focused=" + field.IsFocused);
        field.Deselected += () => log.Add("deselected focused=" + field.IsFocused);
        ui.Events.SelectionChanged += (old, now) => log.Add($"{old?.Name ?? "-"} -> {now?.Name ?? "-"}");
        ui.Driver.Click(field.Node);
        ui.Driver.PressKey(Key.Escape);
        Assert.Equal(new[] { "selected focused=True", "- -> field", "deselected focused=False", "field -> -" }, log);
    }
}
