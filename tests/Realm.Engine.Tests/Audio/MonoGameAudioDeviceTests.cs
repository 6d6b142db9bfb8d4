using Realm.Engine.Audio;

namespace Realm.Engine.Tests.Audio;

[Collection("Platform")]
public class MonoGameAudioDeviceTests
{
    [Fact]
    public void WithoutASoundCardTheDeviceGoesSilentOnceAndKeepsPlayingVoicesWithoutError()
    {
        using var device = new MonoGameAudioDevice();
        var clip = AudioClip.Silence("beep", 0.05);
        for (var i = 0; i < 3; i++)
        {
            var voice = device.CreateVoice(clip);
            voice.Volume = 0.3f;
            voice.Pitch = 1.1f;
            voice.Play();
            device.Update(0.01f);
            voice.Stop();
            voice.Dispose();
        }
        // on a machine with sound this played for real; on one without, the same calls ran silent
        if (device.IsSilent) Assert.IsType<RecordedVoice>(device.CreateVoice(clip));
    }
}
