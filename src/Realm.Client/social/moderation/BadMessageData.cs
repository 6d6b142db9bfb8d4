using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Modules.Moderation;

/// <summary>A reported chat message.</summary>
public class BadMessageData
{
    public int id;

    /// <summary>When it was written, seconds since 1970.</summary>
    public long ts;

    /// <summary>The text as its writer wrote it.</summary>
    public string? msg;

    /// <summary>A private message.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool whisper;
}
