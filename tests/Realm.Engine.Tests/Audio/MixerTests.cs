/*
 * Pins down the mixer's volume arithmetic: conversion between linear volume and decibels, and how
 * group gains combine. Usable decibels run from a floor of -80, treated as silence, to a ceiling
 * of 0, and odd input such as NaN or infinity must land inside that range.
 */
using Realm.Engine.Audio;

namespace Realm.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// The conversion is 20 × log10(linear), so 0.5 gives -6.0206 and 0.1 gives -20. Zero, negative
    /// numbers and NaN have no usable logarithm and go to the floor; anything above 1 is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-0.25f, -80f)]
    [InlineData(1.5f, 0f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, -80f)]
    [InlineData(1e-6f, -80f)] // -120 dB is below the floor
    public void LinearVolumeMapsToDecibelsWithinFloorAndCeiling(float linear, float expected)
    {
        var db = AudioMixer.LinearToDecibels(linear);
        Assert.True(float.IsFinite(db));
        Assert.Equal(expected, db, 3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(12f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void DecibelsMapToLinearGainAndTheFloorIsSilence(float db, float expected)
    {
        // By formula alone -80 dB would be 0.0001, which four decimals still tell from 0, so the
        // test proves that the floor is true silence.
        Assert.Equal(expected, AudioMixer.DecibelsToLinear(db), 4);
    }

    [Fact]
    public void ExposedParametersSetGroupVolumesAndGainsMultiplyDownTheTree()
    {
        var mixer = new AudioMixer("m", "MasterVolume");
        var music = mixer.AddGroup("Music", null, "MusicVolume");
        var battle = mixer.AddGroup("Battle", music);

        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        // Battle has no parameter and stays at full volume, so its gain is master times music: 0.5
        // × 0.5 = 0.25.
        Assert.Equal(0.25f, battle.Gain, 3);

        // An unknown parameter name is reported by a false result, not by an exception.
        Assert.False(mixer.SetFloat("NoSuchVolume", 0));
        Assert.False(mixer.GetFloat("NoSuchVolume", out _));

        // Values are brought into range when set: negative infinity and NaN read back as the
        // floor, and 20 as 0.
        mixer.SetFloat("MusicVolume", float.NegativeInfinity);
        Assert.True(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(AudioMixer.MinDecibels, db);
        Assert.Equal(0f, battle.Gain);

        mixer.SetFloat("MusicVolume", float.NaN);
        Assert.Equal(AudioMixer.MinDecibels, music.VolumeDecibels);
        mixer.SetFloat("MusicVolume", 20f);
        Assert.Equal(0f, music.VolumeDecibels);
    }
}
