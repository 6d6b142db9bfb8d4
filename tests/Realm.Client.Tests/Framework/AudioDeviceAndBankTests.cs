/*
 * Runs the audio manager against real sound packs, served over HTTP by the rig's test server, and
 * reads the outcome from a recording device. A test first swaps the pack if it needs other
 * contents, then starts the manager, which asks for the pack's banks, and last triggers music,
 * clicks or bank sounds. Loading takes a varying number of frames, so the tests wait on a
 * condition or for an idle loop before they look at the voices. Request counts show whether the
 * pack was downloaded again.
 */
using System.Text;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Audio;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// The real placeholder sounds: music, ambience and the banks from the "Sounds" pack of the test server over real
/// HTTP, interface clicks from the sounds that ship with the client.
/// </summary>
[Collection("ClientState")]
public class AudioDeviceAndBankTests : ClientStateTest, IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before each test. Each test gets its own class
    /// instance and so its own rig, which is why request counts start from zero.
    /// </summary>
    private PackRig _rig = null!;

    public async Task InitializeAsync() => _rig = await PackRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// The device goes in before the manager is created, so it records from the first sound on. A
    /// pack swap must come before this call, because the manager asks for its banks as it starts.
    /// </summary>
    private RecordingAudioDevice StartAudio()
    {
        var device = new RecordingAudioDevice();
        _rig.Host.Loop.Audio.UseDevice(device);
        AudioManager.Create(new Node("Audio"));
        _rig.Host.Step();
        return device;
    }

    [Fact]
    public void WithoutASoundDeviceTheClientSoundsRunSilentlyAndNothingFails()
    {
        var host = _rig.Host;
        host.Loop.Audio.UseDevice(new MonoGameAudioDevice()); // silent when the machine has no sound card
        var manager = AudioManager.Create(new Node("Audio"));
        host.Step();
        Player.LocationChange(0, 5);
        Assert.True(host.RunUntil(() => manager.soundTrackASC?.source.IsPlaying == true && manager.clickMenu != null, 3000));
        AudioManager.PlayMenuClick();
        manager.SetBattleMusic(true);
        // One second is shorter than the four-second fade, so battle music is switched off while
        // the location music is still fading out.
        host.Advance(1);
        manager.SetBattleMusic(false);
        host.Advance(5);
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void MusicAndAmbienceComeFromTheSoundsPackAndClicksShipWithTheClient()
    {
        // the banks ask for the same pack when the manager starts: the pack comes down once for both
        var device = StartAudio();
        Player.LocationChange(0, 2); // STLocation9
        Assert.True(_rig.RunUntil(() => device.PlayingClip("STLocation9") != null));
        Assert.Equal(1, _rig.Requests("Sounds.zip"));
        Player.LocationChange(2, 11); // ambienceWind1, from the pack already on the device
        Assert.True(_rig.RunUntil(() => device.PlayingClip("ambienceWind1") != null));
        Assert.Equal(1, _rig.Requests("Sounds.zip"));

        AudioManager.PlayCloseClick();
        Assert.NotNull(device.PlayingClip("clickClose1"));
    }

    [Fact]
    public void WithoutTheSoundsPackThereIsNoMusicAndTheClicksStillSound()
    {
        _rig.ReplacePack("Sounds", ("Sounds/readme.txt", Encoding.UTF8.GetBytes("no sounds")));
        var device = StartAudio();
        var manager = AudioManager.instance!;
        Assert.True(_rig.RunUntil(() => manager.clickMenu != null));
        Player.LocationChange(0, 2);
        // The wait ends once a log line names the missing track, and five more frames would let a
        // late voice appear before the check for none.
        _rig.RunUntil(() => LogLines.Any(l => l.Message.Contains("STLocation9", StringComparison.Ordinal)));
        _rig.Host.Step(5);
        Assert.Null(device.PlayingClip("STLocation9"));
        // The replaced pack holds only a text file, so no bank is ever built from it, while the
        // clicks below do not depend on the pack.
        Assert.Null(AudioManager.itemsBank);

        AudioManager.PlayMenuClick();
        Assert.NotNull(device.PlayingClip("click5_1"));
    }

    [Fact]
    public void TheBanksLoadFromTheSoundsPackAndPlayByMaterialRaceGenderAndDollType()
    {
        var device = StartAudio();
        var host = _rig.Host;
        Assert.True(_rig.RunUntil(() => AudioManager.itemsBank != null && AudioManager.battleBank != null));

        // Runs one bank call and names the clip it started, found by comparing voice counts: with
        // 3 voices before and 4 after, it returns the fourth's clip name; with 3 still, it returns
        // null. If a call started several voices, only the last would be named.
        string? Next(Action play)
        {
            var before = device.Voices.Count;
            play();
            // the clip loads from the pack, then plays: idle, then a frame for the play
            Assert.True(host.RunUntilIdle(thenFrames: 2));
            return device.Voices.Count > before ? device.Voices[^1].Clip.Name : null;
        }

        // Only the start of the name is compared, so any variant of the clip passes.
        Assert.StartsWith("materialMetal", Next(() => AudioManager.itemsBank!.PlayMaterialSound(ItemMaterial.Metal)));
        Assert.StartsWith("coins", Next(() => AudioManager.itemsBank!.PlaySell()));
        Assert.StartsWith("humanFemaleHurt", Next(() => AudioManager.battleBank!.PlayHurt(Race.Human, Gender.Female)));
        Assert.StartsWith("elfMaleDeath", Next(() => AudioManager.battleBank!.PlayDeath(Race.Elv, Gender.Male)));
        Assert.StartsWith("skeletonHurt", Next(() => AudioManager.battleBank!.PlayHurt(DollType.Skeleton)));
        Assert.StartsWith("weaponWood", Next(() => AudioManager.battleBank!.PlayHit(ItemMaterial.Wood)));
        Assert.StartsWith("dodge", Next(() => AudioManager.battleBank!.PlayDodge()));
        Assert.Equal(1, _rig.Requests("Sounds.zip"));

        // keys the banks lack play nothing
        Assert.Null(Next(() => AudioManager.battleBank!.PlayDeath(DollType.Robot)));
        Assert.Null(Next(() => AudioManager.battleBank!.PlayHurt(Race.Beast, Gender.None)));
        // Changes the loaded bank itself to get a missing key. Here the return value is checked
        // instead of the device: null for the removed material, a result for one still in the same
        // map.
        AudioManager.itemsBank!.materialBanks.Remove(ItemMaterial.Glass);
        Assert.Null(AudioManager.itemsBank.PlayMaterialSound(ItemMaterial.Glass));
        Assert.NotNull(AudioManager.itemsBank.PlayMaterialSound(ItemMaterial.Wood));
    }

    [Fact]
    public void BankEntriesWrittenAsNullPlayNothingAndNeverThrow()
    {
        // The nulls sit at different depths: a whole map, a clip list inside a bank, and a single
        // race entry. Each makes a lookup stop at a different step, and the calls below reach them
        // in turn.
        _rig.ReplacePack("Sounds",
            ("Sounds/Banks/ItemsBank.json", Encoding.UTF8.GetBytes("{ \"materialBanks\": null, \"itemSellBank\": { \"clips\": null } }")),
            ("Sounds/Banks/BattleSoundBanks.json", Encoding.UTF8.GetBytes(
                "{ \"dodgeBank\": { \"clips\": null }, \"hitBank\": { \"soundBanks\": null }, " +
                "\"hurtBank\": { \"typeBanks\": null, \"genderBanks\": { \"Human\": null } }, \"deathBank\": { \"genderBanks\": null } }")));
        var device = StartAudio();
        // Both banks must still load as objects despite their null parts, or the calls below would
        // have nothing to run on.
        Assert.True(_rig.RunUntil(() => AudioManager.itemsBank != null && AudioManager.battleBank != null));

        Assert.Null(AudioManager.itemsBank!.PlayMaterialSound(ItemMaterial.Metal));
        AudioManager.itemsBank.PlaySell();
        AudioManager.battleBank!.PlayDodge();
        AudioManager.battleBank.PlayHit(ItemMaterial.Wood);
        AudioManager.battleBank.PlayHurt(Race.Human, Gender.Male);
        AudioManager.battleBank.PlayHurt(DollType.Skeleton);
        AudioManager.battleBank.PlayDeath(Race.Elv, Gender.Female);
        // Idle plus three frames gives a wrongly requested clip time to load and start, so an
        // empty voice list means that nothing was played.
        Assert.True(_rig.Host.RunUntilIdle(thenFrames: 3));
        Assert.Empty(device.Voices);
    }
}
