using System.Buffers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Core;

/// <summary>
/// One object of an answer as the connection hands it out. Most are read into their token tree with the answer; a
/// large one (a list of thousands of rows) keeps its place in the answer's text, with only its plain members read
/// (<see cref="Head"/>: type, action, error, the counter), and becomes a tree only when something asks for the
/// element itself (<see cref="Tree"/>). Handlers of its record alone read the record straight from the text
/// (<see cref="OpenReader"/>), with the same tokens, conversions and paths as from the tree.
/// </summary>
internal sealed class AnswerElement
{
    /// <summary>The size in characters from which an object of an answer waits in the text until its tree is wanted.</summary>
    internal const int LargeElementChars = 64 * 1024;

    private readonly JArray? _answer;
    private readonly string? _text;
    private readonly int _start, _length;
    private JObject? _tree;

    /// <summary>An element read into its tree.</summary>
    public AnswerElement(JObject tree)
    {
        _tree = tree;
        Head = tree;
    }

    private AnswerElement(JArray answer, int index, JObject head, string text, int start, int length)
    {
        _answer = answer;
        Index = index;
        Head = head;
        _text = text;
        _start = start;
        _length = length;
    }

    /// <summary>The element's place in the answer.</summary>
    public int Index { get; }

    /// <summary>The tree once it is read; before that the element's plain members (its lists left out).</summary>
    public JObject Head { get; private set; }

    public bool IsRead => _tree != null;

    /// <summary>The element's tokens, read on the first ask; it takes its place in the answer, so its path is "[index]".</summary>
    public JObject Tree
    {
        get
        {
            if (_tree != null) return _tree;
            using (var reader = ServerConnector.AnswerReader(new SliceReader(_text!, _start, _length)))
                _tree = (JObject)JToken.ReadFrom(reader, ServerConnector.AnswerLoadSettings);
            _answer![Index] = _tree;
            Head = _tree;
            return _tree;
        }
    }

    /// <summary>A reader of the element's tokens: over its tree once read, else over its text.</summary>
    public JsonReader OpenReader()
        => _tree != null ? new JTokenReader(_tree) : new TextTokenReader(ServerConnector.AnswerReader(new SliceReader(_text!, _start, _length)), "[" + Index + "]");

    /// <summary>
    /// Splits a large answer into its elements without reading the large objects into trees. False when the body
    /// is not plain JSON (the answer is then read whole as before, which says what is wrong with it), when it holds
    /// no large object, or when a large object's plain members cannot stand for it (a name given twice, or a type,
    /// action, error or counter that is not a plain value).
    /// </summary>
    public static bool TrySplit(string? body, out JArray answer, out Dictionary<int, AnswerElement> large)
    {
        answer = null!;
        large = null!;
        if (body == null || body.Length < LargeElementChars) return false;
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(body));
        try
        {
            var count = Encoding.UTF8.GetBytes(body.AsSpan(), bytes);
            if (!Scan(new ReadOnlySpan<byte>(bytes, 0, count), out var spans) || spans.TrueForAll(s => s.Members == null)) return false;
            answer = new JArray();
            large = new Dictionary<int, AnswerElement>();
            var chars = new CharPositions(bytes);
            for (var i = 0; i < spans.Count; i++)
            {
                var span = spans[i];
                var start = chars.At(span.Start);
                if (span.Members == null)
                {
                    var end = chars.At(span.End);
                    using var reader = ServerConnector.AnswerReader(new SliceReader(body, start, end - start));
                    answer.Add(JToken.ReadFrom(reader, ServerConnector.AnswerLoadSettings));
                    continue;
                }
                var head = new StringBuilder("{");
                foreach (var (from, to) in span.Members)
                {
                    if (head.Length > 1) head.Append(',');
                    var at = chars.At(from);
                    head.Append(body, at, chars.At(to) - at);
                }
                var last = chars.At(span.End);
                using (var reader = ServerConnector.AnswerReader(new StringReader(head.Append('}').ToString())))
                    large[i] = new AnswerElement(answer, i, (JObject)JToken.ReadFrom(reader, ServerConnector.AnswerLoadSettings), body, start, last - start);
                answer.Add(JValue.CreateNull());
            }
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or JsonException or InvalidOperationException)
        {
            // not plain JSON after all (a name no text can hold, say): the whole read says what it makes of it
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Where an element lies in the bytes; for a large object, where each of its plain members lies (name to value).</summary>
    private readonly record struct ElementSpan(long Start, long End, List<(long From, long To)>? Members);

    private static readonly HashSet<string> HeadNames = new(StringComparer.Ordinal) { "type", "action", "error", "packetnum" };

    private static bool Scan(ReadOnlySpan<byte> json, out List<ElementSpan> spans)
    {
        spans = new List<ElementSpan>();
        var members = new List<(long From, long To)>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        // one level short of the whole read's limit: whatever passes here, the whole read would have taken
        var reader = new System.Text.Json.Utf8JsonReader(json, new System.Text.Json.JsonReaderOptions { MaxDepth = 63 });
        if (!reader.Read() || reader.TokenType != System.Text.Json.JsonTokenType.StartArray) return false;
        while (reader.Read() && reader.TokenType != System.Text.Json.JsonTokenType.EndArray)
        {
            var start = reader.TokenStartIndex;
            if (reader.TokenType != System.Text.Json.JsonTokenType.StartObject)
            {
                reader.Skip();
                spans.Add(new ElementSpan(start, reader.BytesConsumed, null));
                continue;
            }
            members.Clear();
            names.Clear();
            var plain = true;
            while (reader.Read() && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName)
            {
                var from = reader.TokenStartIndex;
                var name = reader.GetString()!;
                reader.Read();
                var scalar = reader.TokenType is not (System.Text.Json.JsonTokenType.StartObject or System.Text.Json.JsonTokenType.StartArray);
                if (!names.Add(name) || (!scalar && HeadNames.Contains(name))) plain = false;
                if (scalar) members.Add((from, reader.BytesConsumed));
                else reader.Skip();
            }
            var end = reader.BytesConsumed;
            spans.Add(new ElementSpan(start, end, plain && end - start >= LargeElementChars ? [.. members] : null));
        }
        if (reader.TokenType != System.Text.Json.JsonTokenType.EndArray) return false;
        // anything after the answer but blanks is refused by the reader itself
        return !reader.Read();
    }

    /// <summary>Character positions of byte positions in the UTF-8 copy of a text, asked in increasing order.</summary>
    private sealed class CharPositions(byte[] bytes)
    {
        private long _byte;
        private int _char;

        public int At(long position)
        {
            _char += Encoding.UTF8.GetCharCount(bytes, (int)_byte, (int)(position - _byte));
            _byte = position;
            return _char;
        }
    }

    /// <summary>A part of a text as a reader, without a copy of it.</summary>
    private sealed class SliceReader(string text, int start, int length) : TextReader
    {
        private readonly int _end = start + length;
        private int _at = start;

        public override int Peek() => _at < _end ? text[_at] : -1;

        public override int Read() => _at < _end ? text[_at++] : -1;

        public override int Read(char[] buffer, int index, int count)
        {
            var n = Math.Min(count, _end - _at);
            text.CopyTo(_at, buffer, index, n);
            _at += n;
            return n;
        }

        public override int Read(Span<char> buffer)
        {
            var n = Math.Min(buffer.Length, _end - _at);
            text.AsSpan(_at, n).CopyTo(buffer);
            _at += n;
            return n;
        }
    }

    /// <summary>
    /// The tokens of a text read as a tree reader hands them out: values as the answer's reader reads them, and
    /// every typed read (numbers, flags, texts) converted from those values by the reader's base, as from a tree;
    /// the path starts with the element's place in the answer.
    /// </summary>
    private sealed class TextTokenReader(JsonTextReader text, string initialPath) : JsonReader
    {
        public override bool Read()
        {
            if (!text.Read())
            {
                SetToken(JsonToken.None);
                return false;
            }
            SetToken(text.TokenType, text.Value);
            return true;
        }

        public override string Path
        {
            get
            {
                var path = base.Path;
                if (string.IsNullOrEmpty(path)) return initialPath;
                return path.StartsWith('[') ? initialPath + path : initialPath + "." + path;
            }
        }

        public override void Close()
        {
            base.Close();
            text.Close();
        }
    }
}
