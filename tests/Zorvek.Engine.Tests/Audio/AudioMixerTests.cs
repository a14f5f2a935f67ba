/*
 * Checks the mixer's arithmetic without playing any sound: snapshots that blend over time, groups
 * that multiply down the tree, the conversion between decibels and gain, and volumes exposed by
 * name. Only the snapshot test needs the inherited host, whose frames move the blend along.
 */
namespace Zorvek.Engine.Tests.Audio;

public sealed class AudioMixerTests : TenthSecondFrames
{
    [Fact]
    public void SnapshotBlendsGroupVolumesOverItsTime()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        var voice = mixer.CreateGroup("Voice");
        var normal = mixer.CreateSnapshot("Normal");
        var ducked = mixer.CreateSnapshot("Ducked")
            .SetVolumeDb(music, AudioMixerGroup.SilentDb)
            .SetVolumeDb(voice, 0f);

        ducked.TransitionTo(1f);
        host.RunFrames(5);
        // Five frames of a tenth of a second are half the blend. It runs on the linear volume,
        // from 1 to 0, and so gives 0.5; a blend in decibels would be far quieter by now.
        Assert.Equal(0.5f, music.Volume, 2);
        Assert.True(mixer.IsTransitioning);
        host.RunFrames(5);
        Assert.Equal(AudioMixerGroup.SilentDb, music.VolumeDb);
        Assert.Equal(0f, voice.VolumeDb);
        Assert.False(mixer.IsTransitioning);
        Assert.Same(ducked, mixer.CurrentSnapshot);

        // A time of zero applies the snapshot at once, with no frame run. Normal was given no
        // volume for music, yet brings it back to 0 dB.
        normal.TransitionTo(0f);
        Assert.Equal(0f, music.VolumeDb);
    }

    [Fact]
    public void NestedGroupsMultiplyAndMuteFromAbove()
    {
        var mixer = new AudioMixer();
        var sfx = mixer.CreateGroup("Sfx");
        var ui = mixer.CreateGroup("Ui", sfx);
        // -6.0206 dB is a gain of 0.5, so with the 0.5 of the child group the product is 0.25.
        sfx.VolumeDb = -6.0206f;
        ui.Volume = 0.5f;
        Assert.Equal(0.25f, ui.EffectiveVolume, 3);
        Assert.Equal("Master/Sfx/Ui", ui.Path);
        // A group is found by its full path or by its name alone.
        Assert.Same(ui, mixer.FindGroup("Master/Sfx/Ui"));
        Assert.Same(ui, mixer.FindGroup("Ui"));
        sfx.Mute = true;
        Assert.Equal(0f, ui.EffectiveVolume);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void DecibelsConvertToGain(float db, float gain)
    {
        Assert.Equal(gain, AudioMixerGroup.DbToLinear(db), 3);
        // Silence is not converted back: -80 and -200 dB both become gain 0, so the decibels
        // cannot be recovered from it.
        if (gain > 0f) Assert.Equal(db, AudioMixerGroup.LinearToDb(gain), 2);
    }

    [Fact]
    public void ExposedParametersSetGroupVolumesAndUnknownOnesAreRefused()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);
        Assert.True(mixer.SetFloat("MusicVolume", -10f));
        Assert.True(mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(-10f, db);
        using (var log = new LogCapture())
        {
            // An unknown name changes nothing and gives false with one warning.
            Assert.False(mixer.SetFloat("Nope", 0f));
            Assert.Single(log.Warnings);
        }
        Assert.False(mixer.GetFloat("Nope", out _));
    }
}
