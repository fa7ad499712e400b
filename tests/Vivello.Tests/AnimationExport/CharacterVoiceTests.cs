/*
 * Checks which line a talking menu character speaks, and when. Screen builds a small scene with an
 * input object, an audio source and a CharacterVoice, and the tests then run the host's clock and
 * read the source's clip. What is spoken depends on state outside the scene: the static
 * playedIndex and Loading.cameFrom, and the stored Welcome setting. Each test therefore sets what
 * it relies on before building a screen.
 */
using Easel.Audio;
using Easel.Core;
using Easel.Storage;
using Vivello.Tests.Painting;

namespace Vivello.Tests.AnimationExport;

public class CharacterVoiceTests
{
    /// <summary>
    /// The index decides a clip's role: 0 is the welcome, 1 the tap line, 2 and up the return
    /// lines. Starting at playedIndex 2, three visits use 2, 3 and then 2 again, because 4 is past
    /// the end.
    /// </summary>
    static readonly AudioClip[] Clips = [AudioClip.Silent("welcome", 1), AudioClip.Silent("tap", 1), AudioClip.Silent("back1", 1), AudioClip.Silent("back2", 1)];

    /// <summary>A menu screen with the talking character and the screen's input object.</summary>
    static CharacterVoice Screen(CanvasHost host)
    {
        using var build = host.Host.Engine.BeginBuild();
        // Created first, so that the Find below has an object to return.
        new GameObject("EventSystem");
        var go = new GameObject("Character");
        go.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        return go.AddComponent<CharacterVoice>(v =>
        {
            v.allClips = Clips;
            v.EventSystem = GameObject.Find("EventSystem");
        });
    }

    [Fact]
    public void Each_return_from_the_selection_screen_says_the_next_return_line_round_and_round()
    {
        using var host = new CanvasHost();
        CharacterVoice.playedIndex = 2;
        Loading.cameFrom = "SubSelection";
        var said = new List<string?>();
        for (int visit = 0; visit < 3; visit++)
        {
            host.Host.Engine.Scenes.Register("Menu" + visit, () => Screen(host));
            host.Host.Engine.Scenes.LoadSceneNow("Menu" + visit);
            host.Host.Run(3);
            said.Add(GameObject.FindFirstObjectOfType<CharacterVoice>()!.audioSource!.Clip?.Name);
        }
        Assert.Equal(new[] { "back1", "back2", "back1" }, said);
        Loading.cameFrom = "";
    }

    [Fact]
    public void The_welcome_plays_once_per_app_start_and_not_after_another_line()
    {
        using var host = new CanvasHost();
        Loading.cameFrom = "";
        Prefs.SetInt("Welcome", 1);
        var voice = Screen(host);
        host.Host.RunSeconds(3.4f);
        Assert.False(voice.audioSource!.IsPlaying);
        host.Host.RunSeconds(0.2f);
        Assert.Equal("welcome", voice.audioSource.Clip?.Name);
        // Long enough for the one-second welcome to end before the second screen is built.
        host.Host.RunSeconds(1.5f);

        var again = Screen(host);
        host.Host.RunSeconds(4f);
        Assert.Null(again.audioSource!.Clip);

        // A fresh start where the child taps the character first: no welcome after that.
        Prefs.SetInt("Welcome", 1);
        var tapped = Screen(host);
        host.Host.Step();
        tapped.PlayAnimation(1);
        host.Host.RunSeconds(1.2f);
        // Called by hand after the tap clip has run out. The source still holds the tap clip and
        // stays silent, so the welcome was not started.
        tapped.StartSound();
        Assert.Equal("tap", tapped.audioSource!.Clip?.Name);
        Assert.False(tapped.audioSource.IsPlaying);
    }
}
