/*
 * Checks the path of a volume from the settings map through a channel to the mixer and the playing
 * voices. Stored text must be in the map before StartManager, because the channels read it while
 * starting, so each test starts the manager itself. A volume is kept within 0 and 1, passed on as
 * decibels and written back as JSON text.
 */
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class AudioVolumeTests : AudioFixture
{
    /// <summary>
    /// Decibels are 20 × log10(volume): 0.5 gives -6.02 and the default 0.7 gives -3.098. The
    /// result stops at -80, so 1e-9, which would be -180, is cut there although its own value is
    /// kept. Missing or unreadable text and NaN take the default, while 1.5 and -0.3 are clamped.
    /// </summary>
    [Theory]
    [InlineData("0.5", -6.0206f, "0.5")]
    [InlineData("1", 0f, "1.0")]
    [InlineData("0", -80f, "0.0")]
    [InlineData("1.5", 0f, "1.0")]
    [InlineData("-0.3", -80f, "0.0")]
    [InlineData("1e-9", -80f, "1E-09")]
    [InlineData("abc", -3.098f, "0.7")]
    [InlineData("NaN", -3.098f, "0.7")]
    [InlineData("", -3.098f, "0.7")]
    [InlineData(null, -3.098f, "0.7")]
    public void TheStoredMasterVolumeReachesTheMixerInDecibels(string? stored, float decibels, string written)
    {
        if (stored != null) SettingsManager.gg[SettingsType.AudioMain] = stored;
        StartManager();
        Assert.True(Manager.master.group!.Mixer.GetFloat(AudioManager.MASTER_VOLUME_NAME, out var db));
        // The logarithm of zero is negative infinity, which must not reach the mixer.
        Assert.True(float.IsFinite(db));
        Assert.Equal(decibels, db, 2);
        Assert.Equal(written, SettingsManager.gg[SettingsType.AudioMain]);
    }

    /// <summary>
    /// NaN set at run time becomes 0, unlike a stored NaN, which falls back to the default.
    /// </summary>
    [Theory]
    [InlineData(0.25f, -12.041f, 0.25f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(2f, 0f, 1f)]
    [InlineData(-1f, -80f, 0f)]
    [InlineData(float.NaN, -80f, 0f)]
    public void EachChannelSetsItsOwnParameterAndKeepsItsVolumeWithin0And1(float volume, float decibels, float kept)
    {
        StartManager();
        // The three arrays run in parallel: one index stands for a channel, its settings key and
        // its mixer parameter, so their order must match.
        var channels = new[] { Manager.master, Manager.ambient, Manager.soundTracks, Manager.effects };
        var keys = new[] { SettingsType.AudioMain, SettingsType.AudioAmbient, SettingsType.AudioSoundTracks, SettingsType.AudioEffects };
        var names = new[] { "MasterVolume", "AmbientVolume", "SoundTracksVolume", "GeneralEffectsVolume" };
        for (var i = 0; i < channels.Length; i++)
        {
            channels[i].SetVolume(volume);
            Assert.Equal(kept, channels[i].GetVolume());
            Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(kept), SettingsManager.gg[keys[i]]);
            channels[i].group!.Mixer.GetFloat(names[i], out var db);
            Assert.Equal(decibels, db, 2);
        }
    }

    [Fact]
    public void AVolumeChangeIsHeardOnWhatAlreadyPlays()
    {
        StartManager();
        Realm.Core.Player.LocationChange(0, 2);
        Host.Step();
        var track = Playing("STLocation9")!;
        Assert.Equal(0.49f, track.Volume, 3);
        Manager.soundTracks.SetVolume(0);
        Host.Step();
        Assert.Equal(0f, track.Volume);
        Assert.True(track.IsPlaying); // the mixer silences it; it is not stopped
        Manager.soundTracks.SetVolume(1);
        Manager.master.SetVolume(0.5f);
        Host.Step();
        Assert.Equal(0.5f, track.Volume, 3);
    }

    [Fact]
    public void TheFourChannelsLoadTheirDefaultsIntoAFreshSettingsMap()
    {
        StartManager();
        Assert.Equal("0.7", SettingsManager.gg[SettingsType.AudioMain]);
        Assert.Equal("0.7", SettingsManager.gg[SettingsType.AudioAmbient]);
        Assert.Equal("0.7", SettingsManager.gg[SettingsType.AudioSoundTracks]);
        Assert.Equal("1.0", SettingsManager.gg[SettingsType.AudioEffects]);
        Assert.False(SettingsManager.gg.ContainsKey(SettingsType.AudioBattleEffects));
        // The message is compared whole, including its two spaces after "Loaded".
        Assert.Contains(LogLines, l => l.Message == "Loaded  default MasterVolume volume as 0.7");
    }
}
