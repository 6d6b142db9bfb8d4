namespace Realm.Engine.Audio;

/// <summary>
/// The audio of one frame loop: its device (silent until a host gives it a real one), the clips by key, and the
/// sources that hold voices, whose volumes it pushes to the device once a frame so mixer changes are heard at once.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _sources = new();

    public AudioSystem(IAudioDevice? device = null, ClipLibrary? clips = null)
    {
        Device = device ?? new SilentAudioDevice();
        Clips = clips ?? new ClipLibrary();
    }

    public IAudioDevice Device { get; private set; }

    public ClipLibrary Clips { get; }

    /// <summary>Switches to another device; sources made after this use it. The previous device is disposed.</summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, Device)) return;
        var old = Device;
        Device = device;
        old.Dispose();
    }

    internal void Track(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Untrack(AudioSource source) => _sources.Remove(source);

    /// <summary>Once a frame: voice volumes follow their sources and mixers, then the device moves on.</summary>
    public void Update(float unscaledDelta)
    {
        _sources.RemoveAll(s => s.IsDestroyed || !s.HasVoice);
        foreach (var source in _sources) source.Refresh();
        Device.Update(unscaledDelta);
    }

    public void Dispose() => Device.Dispose();
}
