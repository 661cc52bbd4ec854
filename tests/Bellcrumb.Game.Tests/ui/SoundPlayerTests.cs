/*
 * Checks the sound player through the audio sources on its own object, and through one source that
 * belongs to another object. The player is taken from the scene that the base fixture has running,
 * so tests start from whatever it already plays. Tests change a preference through one helper,
 * which also tells the player to read it again, and then look at the clip, volume and playing
 * state of the sources.
 */
using Quenwood.Bexhold;
using Quenwood.Engine.Audio;

namespace Bellcrumb.Game.Tests.UI;

public sealed class SoundPlayerTests : InterfaceTest
{
    private readonly SoundPlayer m_player;

    public SoundPlayerTests() => m_player = Scenes.Find<SoundPlayer>()!;

    private AudioSource music => m_player.RequireComponent<AudioSource>();

    /// <summary>
    /// The first source on the object is the one for music, so effects are counted from the second
    /// on.
    /// </summary>
    private List<AudioSource> effects => m_player.GetComponents<AudioSource>()[1..];

    [Theory]
    [InlineData("level wait", "cafe", 0.5f)]
    [InlineData("level wait level wait wait", "level", 1)]
    [InlineData("level wait cafe wait wait", "cafe", 1)]
    [InlineData("level wait off on wait wait", "level", 1)]
    [InlineData("level wait off wait wait on", "level", 1)]
    [InlineData("off level on", "level", 1)]
    [InlineData("level off wait wait wait", null, 1)]
    public void MusicChangesAfterAFadeWhateverInterruptsIt(string steps, string? track, float volume)
    {
        // Each word of a row maps to one call. In the first row "level wait" still has the cafe
        // clip at volume 0.5, so one wait ends in the middle of the fade and a full change needs
        // two.
        var actions = new Dictionary<string, Action>
        {
            ["level"] = m_player.PlayCoreMusic,
            ["cafe"] = m_player.PlayMetaMusic,
            ["on"] = () => Switch(SoundPlayer.MusicPrefsKey, 1),
            ["off"] = () => Switch(SoundPlayer.MusicPrefsKey, 0),
            ["wait"] = Settle,
        };
        foreach (var step in steps.Split(' '))
            actions[step]();

        Assert.Equal(track is not null, music.isPlaying);
        // Rounding to one decimal absorbs the frame steps of the fade.
        if (track is not null)
            Assert.Equal((Assets.Load<AudioClip>($"music/{track}"), volume), (music.clip, MathF.Round(music.volume, 1)));
    }

    [Fact]
    public void EffectsTakeSixteenSourcesInTurnAndAnyPreferenceButOneSilencesThem()
    {
        Switch(SoundPlayer.SfxPrefsKey, -100);
        m_player.PlayButtonClick();
        Assert.DoesNotContain(effects, source => source.isPlaying);

        Switch(SoundPlayer.SfxPrefsKey, 1);
        for (var i = 0; i < 16; i++)
            m_player.PlayButtonClick();

        // Sixteen clicks have filled the sources, so the seventeenth sound comes round to the
        // first one and replaces its clip; the other fifteen keep theirs.
        m_player.PlayWindowOpen();
        Assert.Equal(
            [m_player.windowOpen, .. Enumerable.Repeat(m_player.buttonClick, 15)], effects.Select(source => source.clip));
    }

    [Fact]
    public void AUniqueEffectDoesNotOverlapItself()
    {
        foreach (var id in new[] { "pop", "pop", "other" })
            m_player.PlayUniqueSound(m_player.buttonClick, id);

        Assert.Equal(2, effects.Count(source => source.isPlaying));

        // Steps just past the clip's length, so that the earlier sounds have ended and "pop" may
        // play again.
        host.StepSeconds(m_player.buttonClick!.length + 0.1);
        m_player.PlayUniqueSound(m_player.buttonClick, "pop");
        Assert.Single(effects, source => source.isPlaying);
    }

    [Theory]
    [InlineData(AudioChannel.Effects, SoundPlayer.SfxPrefsKey)]
    [InlineData(AudioChannel.Music, SoundPlayer.MusicPrefsKey)]
    public void ASourceOfAnotherObjectObeysTheSwitchOfItsChannelAndNotTheOther(AudioChannel channel, string key)
    {
        var other = channel == AudioChannel.Music ? SoundPlayer.SfxPrefsKey : SoundPlayer.MusicPrefsKey;
        var source = new SceneObject("Sting").AddComponent<AudioSource>();
        (source.channel, source.loop, source.clip) = (channel, true, m_player.buttonClick);
        var heard = new List<AudioClip>();
        AudioMixer.current.ClipStarted += heard.Add;

        source.Play();
        Switch(key, 0);
        source.Play();
        Assert.False(source.isPlaying);

        Switch(other, 0);
        Switch(key, 1);
        source.Play();
        // The two starts are the first and the last Play; the one made while the channel was off
        // must not count. Filtering by clip ignores others that start as the switches change.
        Assert.Equal(2, heard.Count(clip => clip == m_player.buttonClick));
        Assert.True(source.isPlaying);
    }

    private void Switch(string key, int value)
    {
        Preferences.SetInt(key, value);
        m_player.SoundSettingsUpdated();
    }
}
