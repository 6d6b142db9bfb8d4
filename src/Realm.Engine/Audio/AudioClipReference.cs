using Newtonsoft.Json;

namespace Realm.Engine.Audio;

/// <summary>
/// A clip named by key in a data file (written in JSON as the key text). The first request starts the load and the
/// reference keeps it, so later plays find the clip at once; a load that gave nothing is started again next time.
/// </summary>
[JsonConverter(typeof(Converter))]
public sealed class AudioClipReference
{
    public AudioClipReference(string key)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
    }

    public string Key { get; }

    /// <summary>The load started for this reference, or null while none was asked for.</summary>
    public Task<AudioClip?>? Load { get; private set; }

    /// <summary>Starts the load once (again after a failed one) and returns it.</summary>
    public Task<AudioClip?> LoadAsync(ClipLibrary library) => LoadAsync(library.LoadAsync);

    /// <summary>As <see cref="LoadAsync(ClipLibrary)"/>, with the clips of another source (an asset pack).</summary>
    public Task<AudioClip?> LoadAsync(Func<string, Task<AudioClip?>> load)
    {
        if (Load == null || (Load.IsCompleted && FinishedTask.ResultOrDefault(Load) == null))
            Load = load(Key);
        return Load;
    }

    public override string ToString() => Key;

    private sealed class Converter : JsonConverter<AudioClipReference>
    {
        public override AudioClipReference? ReadJson(JsonReader reader, Type objectType, AudioClipReference? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            reader.TokenType switch
            {
                JsonToken.Null => null,
                JsonToken.String => new AudioClipReference((string)reader.Value!),
                _ => throw new JsonSerializationException($"a clip reference is a key text, not {reader.TokenType}"),
            };

        public override void WriteJson(JsonWriter writer, AudioClipReference? value, JsonSerializer serializer)
        {
            if (value == null) writer.WriteNull();
            else writer.WriteValue(value.Key);
        }
    }
}
