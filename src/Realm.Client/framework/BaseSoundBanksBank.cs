using Realm.Engine;
using Realm.Engine.Audio;

namespace Realm.Framework;

/// <summary>The base of the bank assets: plays a random clip of a bank as an effect, loading it on first use.</summary>
public abstract class BaseSoundBanksBank
{
    /// <summary>Nothing for a missing bank or clip; otherwise plays a random clip of the bank as soon as it is loaded.</summary>
    public void PlayBank(SoundBank? bank)
    {
        var reference = bank?.GetRandom();
        if (reference == null || !GameLoop.HasCurrent || AudioManager.instance is not { } manager) return;
        var load = reference.LoadAsync(manager.packClips);
        if (load.IsCompleted)
        {
            PlayEffect(load);
            return;
        }
        var context = GameLoop.Current.Context;
        context.Loads.Track(load.ContinueWith(done => context.Post(_ => PlayEffect(done), null), TaskScheduler.Default));
    }

    /// <summary>Plays a load that succeeded through the audio manager.</summary>
    public void PlayEffect(Task<AudioClip?> handle)
    {
        if (handle != null && FinishedTask.ResultOrDefault(handle) != null) AudioManager.instance?.PlayEffect(handle);
    }
}
