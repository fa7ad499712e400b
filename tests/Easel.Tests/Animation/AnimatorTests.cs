/*
 * Plays animation states on a small Frog hierarchy and checks the pose after exact numbers of
 * frames. The constructor builds Body with Head and Hat below it, adds an Animator on the root and
 * collects the names of completed states. A test then calls Play or Rebind, advances the headless
 * host and compares transforms, colours and active flags with values worked out from the keys. The
 * last two tests add a second component, an Animator using bone names and an AnimationPlayer, to
 * the same hierarchy.
 */
using System.Numerics;
using Easel.Animation;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.UI;

namespace Easel.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// idle loops over one second and turns Head to 10 degrees at its middle. jump gives no length,
    /// so it lasts until its last key at 1 second, which is four frames. blink sits on layer 1, so
    /// it can run beside idle. Changing a key time or value here changes the expected numbers in
    /// the tests below.
    /// </summary>
    const string Json = """
        {
          "defaultState": "idle",
          "states": [
            { "name": "idle", "loop": true, "length": 1,
              "tracks": [ { "path": "Body/Head", "property": "rotation", "keys": [[0, 0], [0.5, 10], [1, 0]] } ] },
            { "name": "jump", "next": "idle",
              "tracks": [
                { "path": "Body", "property": "position", "keys": [[0, 0, 0], [0.5, 2, 4], [1, 0, 0]] },
                { "path": "Body", "property": "scale", "keys": [[0, 1], [1, 3]] },
                { "path": "Body", "property": "color", "keys": [[0, 1, 1, 1, 1], [1, 0, 0, 1, 0.5]] },
                { "path": "Body/Hat", "property": "active", "keys": [[0, 1], [0.75, 0]] } ] },
            { "name": "blink", "layer": 1, "length": 0.5,
              "tracks": [ { "path": "Body/Head", "property": "scale.y", "keys": [[0, 1], [0.25, 0.5]] } ] }
          ]
        }
        """;

    /// <summary>
    /// Frames of 0.25 seconds are exact in binary and land on or halfway between keys, so many of
    /// the results can be compared without a tolerance.
    /// </summary>
    readonly HeadlessHost host = new(frameTime: 0.25f);
    readonly Transform body, head, hat;
    readonly SpriteRenderer bodySprite;
    readonly Animator animator;
    readonly List<string> completed = new();

    public AnimatorTests()
    {
        var root = new GameObject("Frog");
        body = new GameObject("Body").Transform;
        body.SetParent(root.Transform);
        // The bind position differs from the first key of jump, so restoring the pose can be told
        // from playing it. Z is 1 because position tracks with two values must leave Z alone.
        body.LocalPosition = new Vector3(5, 5, 1);
        bodySprite = body.GameObject.AddComponent<SpriteRenderer>();
        head = new GameObject("Head").Transform;
        head.SetParent(body);
        hat = new GameObject("Hat").Transform;
        hat.SetParent(body);
        // The callback sets Data before the component wakes, so the default state is already
        // playing when the constructor ends.
        animator = root.AddComponent<Animator>(a => a.Data = AnimatorJson.Parse(Json));
        animator.StateCompleted += completed.Add;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheDefaultStateLoopsFromTheStart()
    {
        Assert.True(animator.IsInState("idle"));
        // Two frames reach 0.5 seconds, the 10 degree key. Three more make 1.25, which wraps to
        // 0.25, halfway up again at 5 degrees. A looping state reports no completion when it
        // wraps.
        host.Run(2);
        Assert.Equal(10f, head.LocalEulerAngles.Z, 4);
        host.Run(3);
        Assert.Equal(5f, head.LocalEulerAngles.Z, 4);
        Assert.Empty(completed);
    }

    [Fact]
    public void AOnceStateInterpolatesCompletesOnceAndHandsOverToItsNext()
    {
        animator.Play("jump");
        // Play applies the pose at time 0 at once, before a frame has run.
        Assert.Equal(new Vector3(0, 0, 1), body.LocalPosition);
        Assert.Equal(0f, head.LocalEulerAngles.Z);

        // At 0.25 seconds position is halfway to its middle key, but scale and colour are only a
        // quarter of the way: 1 + 2 × 0.25 = 1.5, red 1 - 0.25 = 0.75 and alpha 1 - 0.5 × 0.25 =
        // 0.875. A scale key with one value sets all three axes.
        host.Step();
        Assert.Equal(new Vector3(1, 2, 1), body.LocalPosition);
        Assert.Equal(new Vector3(1.5f), body.LocalScale);
        Assert.Equal(new Color(0.75f, 0.75f, 1, 0.875f), bodySprite.Color);
        Assert.True(hat.GameObject.ActiveSelf);
        // At 0.75 seconds Body is on its way back from (2, 4), so it passes (1, 2) again. The
        // active track switches Hat off at this key instead of blending towards it.
        host.Run(2);
        Assert.Equal(new Vector3(1, 2, 1), body.LocalPosition);
        Assert.False(hat.GameObject.ActiveSelf);
        Assert.Empty(completed);

        // The fourth frame reaches the length of 1 second. Completion, the change to idle and the
        // return of untouched properties to the bind pose all happen within this frame.
        host.Step();
        Assert.Equal(new[] { "jump" }, completed);
        Assert.True(animator.IsInState("idle"));
        // What jump moved and idle does not goes back to the bind-time pose.
        Assert.Equal(new Vector3(5, 5, 1), body.LocalPosition);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.Equal(Color.White, bodySprite.Color);
        Assert.True(hat.GameObject.ActiveSelf);
        host.Run(4);
        Assert.Equal(new[] { "jump" }, completed);
    }

    [Fact]
    public void LayersPlaySideBySideAndStartPartWayThrough()
    {
        // Half of the 0.5 second length is 0.25 seconds, where the key for scale.y holds 0.5.
        // Starting blink on layer 1 leaves idle running on layer 0.
        animator.Play("blink", normalizedTime: 0.5f);
        Assert.True(animator.IsInState("blink", 1));
        Assert.True(animator.IsInState("idle", 0));
        Assert.Equal(0.5f, head.LocalScale.Y, 4);
        // One frame takes blink to its end at 0.5 seconds, while idle moves on from 0 to 0.25 and
        // so turns Head by 5 degrees.
        host.Step();
        Assert.Equal(new[] { "blink" }, completed);
        Assert.Equal(5f, head.LocalEulerAngles.Z, 4);
    }

    [Fact]
    public void ADisabledAnimatorHoldsStillAndRebindRestoresTheBindPose()
    {
        animator.Play("jump");
        host.Step();
        animator.Enabled = false;
        // Eight frames are 2 seconds, longer than jump. Its time must stay at 0.25 while disabled,
        // so that the next enabled frame samples 0.5 seconds and gives (2, 4).
        host.Run(8);
        Assert.Equal(new Vector3(1, 2, 1), body.LocalPosition);
        Assert.Empty(completed);
        animator.Enabled = true;
        host.Step();
        Assert.Equal(new Vector3(2, 4, 1), body.LocalPosition);

        // Rebind drops the running jump, writes the bind pose back and starts the default state
        // again.
        animator.Rebind();
        Assert.Equal(new Vector3(5, 5, 1), body.LocalPosition);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void UnknownStatesAndMissingObjectsAreLoggedAndTheRestStillPlays()
    {
        Log.ToConsole = false;
        Log.ClearMemory();
        EngineObject.Destroy(hat.GameObject);
        // Destruction takes effect at the end of a frame, so this step is needed before Rebind
        // looks up the paths again and finds Hat gone.
        host.Step();
        animator.Rebind();
        Assert.True(Log.Contains("no object 'Body/Hat'"));

        // An unknown name is logged and leaves the current state as it was.
        animator.Play("fly");
        Assert.True(Log.Contains("no state 'fly'"));
        Assert.True(animator.IsInState("idle"));

        animator.Play("jump");
        host.Step();
        Assert.Equal(new Vector3(1, 2, 1), body.LocalPosition);
    }

    [Fact]
    public void CharacterFilesFindBonesByNameAndOffsetPositionAndScaleFromTheRestPose()
    {
        // The first animator also turns Head, so it is switched off. The rest pose must be set
        // before the second animator is added, because that is the pose it offsets from and
        // restores.
        animator.Enabled = false;
        head.LocalPosition = new Vector3(1, 0, 0);
        head.LocalEulerAngles = new Vector3(0, 0, 90);
        head.LocalScale = new Vector3(2, 2, 1);
        var character = body.Root.GameObject.AddComponent<Animator>(a => a.Data = AnimatorJson.Parse("""
            { "name": "Frog_Animated", "bones": [],
              "states": [ { "name": "idle", "length": 1, "loop": true, "tracks": [
                { "bone": "Head", "property": "y", "keys": [[0, 0], [0.5, 0.5], [1, 0]] },
                { "bone": "Head", "property": "scaleX", "keys": [[0, 1], [0.5, 1.5], [1, 1]] },
                { "bone": "Head", "property": "rotation", "keys": [[0, 0], [0.5, -30], [1, 0]] } ] } ] }
            """));
        Assert.True(character.IsInState("idle"));

        // Halfway to the 0.5 second keys, y adds 0.25 to the rest position and scaleX multiplies
        // the rest scale, 2 × 1.25 = 2.5. Rotation replaces the rest angle: the result is -15, not
        // 90 - 15 = 75.
        host.Step();
        Assert.Equal(new Vector3(1, 0.25f, 0), head.LocalPosition);
        Assert.Equal(new Vector3(2.5f, 2, 1), head.LocalScale);
        Assert.Equal(-15f, head.LocalEulerAngles.Z, 3);
        character.Rebind();
        Assert.Equal(new Vector3(1, 0, 0), head.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), head.LocalScale);
    }

    [Fact]
    public void APlayerPlaysNamedAnimationsAndStopPutsThePoseBack()
    {
        var face = new GameObject("Face").AddComponent<Image>();
        face.Transform.SetParent(head);
        // The player sits on Body, so its paths start at Head. It has no default state to rely on
        // here and begins with the call to Play.
        var player = body.GameObject.AddComponent<AnimationPlayer>(p => p.Data = AnimatorJson.Parse("""
            { "states": [ { "name": "nod", "tracks": [
                { "path": "Head", "property": "euler", "keys": [[0, 0, 0, 0], [0.5, 0, 0, 20]] },
                { "path": "Head/Face", "property": "alpha", "keys": [[0, 1], [0.5, 0]] },
                { "path": "Head/Face", "property": "anchoredPosition", "keys": [[0, 0, 0], [0.5, 10, 20]] } ] } ] }
            """));
        var done = new List<string>();
        player.Complete += done.Add;

        Assert.True(player.Play("nod"));
        // The animator from the constructor is still running idle and would turn Head to 5 degrees
        // in this frame. The expected 10 therefore also requires the player to write after it.
        host.Step();
        Assert.Equal(10f, head.LocalEulerAngles.Z, 4);
        Assert.Equal(0.5f, face.Color.a, 4);
        Assert.Equal(new Vector2(5, 10), face.RectTransform.AnchoredPosition);
        Assert.True(player.IsPlaying);
        host.Step();
        Assert.False(player.IsPlaying);
        Assert.Equal(new[] { "nod" }, done);

        // The end of nod by itself only stops the playing; Stop clears Current and puts back the
        // rotation and the colour with its alpha.
        player.Stop();
        Assert.Null(player.Current);
        Assert.Equal(0f, head.LocalEulerAngles.Z);
        Assert.Equal(Color.White, face.Color);
    }
}
