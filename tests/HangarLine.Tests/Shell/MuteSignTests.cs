/*
 * Checks that the corner sign and the menu's two speaker pictures follow the game's muted flag.
 * Each test starts a headless host, changes the flag directly or by clicking the sound button,
 * then looks objects up by name and asks whether they are active. Where the flag is set directly,
 * the host has to step before the sign is checked, as the sign follows on a frame.
 */
using HangarLine.Engine.Hosting;
using HangarLine.Shell.Interface;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Tests.Shell;

/// <summary>Whether the sound is off can be seen in every scene, and in the menu a grown-up can switch it with a press.</summary>
public class MuteSignTests
{
    /// <summary>
    /// The pattern fails on null too, so false means that the object is either missing or inactive.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.Game.Find(name) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData("station")]
    [InlineData("loading screen")]
    public void The_corner_sign_shows_exactly_while_the_sound_is_off(string where)
    {
        var host = where switch
        {
            "station" => ShellHost.Start(JigsawStation.Scene.Name),
            "loading screen" => ShellHost.StartLoading(JigsawStation.Scene.Number),
            _ => throw new ArgumentOutOfRangeException(nameof(where), where, "no such row"),
        };
        host.Step();
        Assert.False(Shown(host, "Mute Sign"));

        host.Game.Audio.Muted = true;
        host.Step();
        Assert.True(Shown(host, "Mute Sign"));
        Assert.Contains(host.Renderer.Sprites, s => s.Sprite == ShellArt.MuteSign);

        host.Game.Audio.Muted = false;
        host.Step();
        Assert.False(Shown(host, "Mute Sign"));
    }

    [Fact]
    public void A_scene_that_opens_with_the_sound_off_shows_the_sign_on_its_first_frame()
    {
        var host = ShellHost.Start(JigsawStation.Scene.Name);
        // Muting before the load means the new scene meets the flag already set, so its sign
        // cannot rely on seeing a change.
        host.Game.Audio.Muted = true;
        host.Game.LoadSceneNow(JigsawStation.Scene.Name);
        host.Step();

        Assert.True(Shown(host, "Mute Sign"));
    }

    [Fact]
    public void The_menus_sound_button_switches_the_sound_and_its_speaker_shows_which()
    {
        var host = ShellHost.StartMenu();
        host.FinishOpening();
        // Stricter than a hidden sign: the lookup itself must come back empty, as the speaker
        // pictures carry the state here.
        Assert.Null(host.Game.Find("Mute Sign"));
        Assert.True(Shown(host, "Speaker On") && !Shown(host, "Speaker Off"));

        host.Click(host.Object("Sound Button"));
        Assert.True(host.Game.Audio.Muted);
        Assert.Equal(0f, host.Audio.MasterVolume);
        Assert.True(Shown(host, "Speaker Off") && !Shown(host, "Speaker On"));

        host.Click(host.Object("Sound Button"));
        Assert.False(host.Game.Audio.Muted);
        Assert.Equal(1f, host.Audio.MasterVolume);
        Assert.True(Shown(host, "Speaker On") && !Shown(host, "Speaker Off"));
    }
}
