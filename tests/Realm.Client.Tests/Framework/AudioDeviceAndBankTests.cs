using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Audio;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class AudioDeviceAndBankTests : ClientStateTest
{
    [Fact]
    public void Without_a_sound_device_the_client_sounds_run_silently_and_nothing_fails()
    {
        using var host = new HeadlessHost();
        host.Loop.Audio.UseDevice(new MonoGameAudioDevice()); // silent when the machine has no sound card
        var manager = AudioManager.Create(new Node("Audio"));   // the real placeholder sounds, loaded from disk
        host.Step();
        Player.LocationChange(0, 5);
        Assert.True(host.RunUntil(() => manager.soundTrackASC?.source.IsPlaying == true && manager.clickMenu != null, 300));
        AudioManager.PlayMenuClick();
        manager.SetBattleMusic(true);
        host.Advance(1);
        manager.SetBattleMusic(false);
        host.Advance(5);
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_banks_load_from_the_sound_assets_and_play_by_material_race_gender_and_doll_type()
    {
        using var host = new HeadlessHost();
        var device = new RecordingAudioDevice();
        host.Loop.Audio.UseDevice(device);
        AudioManager.Create(new Node("Audio"));
        host.Step();
        Assert.True(host.RunUntil(() => AudioManager.itemsBank != null && AudioManager.battleBank != null, 300));

        string? Next(Action play)
        {
            var before = device.Voices.Count;
            play();
            host.RunUntil(() => device.Voices.Count > before, 100);
            return device.Voices.Count > before ? device.Voices[^1].Clip.Name : null;
        }

        Assert.StartsWith("materialMetal", Next(() => AudioManager.itemsBank!.PlayMaterialSound(ItemMaterial.Metal)));
        Assert.StartsWith("coins", Next(() => AudioManager.itemsBank!.PlaySell()));
        Assert.StartsWith("humanFemaleHurt", Next(() => AudioManager.battleBank!.PlayHurt(Race.Human, Gender.Female)));
        Assert.StartsWith("elfMaleDeath", Next(() => AudioManager.battleBank!.PlayDeath(Race.Elv, Gender.Male)));
        Assert.StartsWith("skeletonHurt", Next(() => AudioManager.battleBank!.PlayHurt(DollType.Skeleton)));
        Assert.StartsWith("weaponWood", Next(() => AudioManager.battleBank!.PlayHit(ItemMaterial.Wood)));
        Assert.StartsWith("dodge", Next(() => AudioManager.battleBank!.PlayDodge()));

        // keys the banks lack play nothing
        Assert.Null(Next(() => AudioManager.battleBank!.PlayDeath(DollType.Robot)));
        Assert.Null(Next(() => AudioManager.battleBank!.PlayHurt(Race.Beast, Gender.None)));
        AudioManager.itemsBank!.materialBanks.Remove(ItemMaterial.Glass);
        Assert.Null(AudioManager.itemsBank.PlayMaterialSound(ItemMaterial.Glass));
        Assert.NotNull(AudioManager.itemsBank.PlayMaterialSound(ItemMaterial.Wood));
    }

    [Fact]
    public void Bank_entries_written_as_null_play_nothing_and_never_throw()
    {
        var root = Path.Combine(Path.GetTempPath(), "realm-banks-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Sounds", "Banks"));
        File.WriteAllText(Path.Combine(root, "Sounds", "Banks", "ItemsBank.json"),
            "{ \"materialBanks\": null, \"itemSellBank\": { \"clips\": null } }");
        File.WriteAllText(Path.Combine(root, "Sounds", "Banks", "BattleSoundBanks.json"),
            "{ \"dodgeBank\": { \"clips\": null }, \"hitBank\": { \"soundBanks\": null }, " +
            "\"hurtBank\": { \"typeBanks\": null, \"genderBanks\": { \"Human\": null } }, \"deathBank\": { \"genderBanks\": null } }");
        try
        {
            using var host = new HeadlessHost();
            var device = new RecordingAudioDevice();
            host.Loop.Audio.UseDevice(device);
            host.Loop.Audio.Clips.Root = root;
            AudioManager.Create(new Node("Audio"));
            host.Step();
            Assert.True(host.RunUntil(() => AudioManager.itemsBank != null && AudioManager.battleBank != null, 300));

            Assert.Null(AudioManager.itemsBank!.PlayMaterialSound(ItemMaterial.Metal));
            AudioManager.itemsBank.PlaySell();
            AudioManager.battleBank!.PlayDodge();
            AudioManager.battleBank.PlayHit(ItemMaterial.Wood);
            AudioManager.battleBank.PlayHurt(Race.Human, Gender.Male);
            AudioManager.battleBank.PlayHurt(DollType.Skeleton);
            AudioManager.battleBank.PlayDeath(Race.Elv, Gender.Female);
            host.Step(3);
            Assert.Empty(device.Voices);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
