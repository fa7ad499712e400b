/*
 * Runs six recorders, A to F, until the frame is steady, then lets one of them change another
 * during its update. The updates of that frame and of the next are compared with the row.
 * Behaviours update in the order of creation, so whether a change shows in the same frame depends
 * on whether the target's turn is still to come.
 */
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Core;

/// <summary>Changes made during the updates of a steady frame reach the behaviours later in the same frame.</summary>
public class DriverSteadyFrameTests
{
    /// <summary>
    /// Disabling, destroying or deactivating C from A removes it at once. Enabling F from E adds it
    /// in the same frame, but enabling B from E comes after B's turn, so B appears only in the next
    /// frame.
    /// </summary>
    [Theory]
    [InlineData("", 'A', "disable", 'C', "A B D E F", "A B D E F")]
    [InlineData("C", 'A', "enable", 'C', "A B C D E F", "A B C D E F")]
    [InlineData("", 'A', "destroy", 'C', "A B D E F", "A B D E F")]
    [InlineData("", 'A', "deactivate", 'C', "A B D E F", "A B D E F")]
    [InlineData("F", 'E', "enable", 'F', "A B C D E F", "A B C D E F")]
    [InlineData("B", 'E', "enable", 'B', "A C D E F", "A B C D E F")]
    public void A_change_in_one_update_holds_for_the_rest_of_the_frame(string disabled, char actor, string action, char target,
        string changedFrame, string nextFrame)
    {
        using var host = new HeadlessHost();
        var steps = new List<string>();
        var all = new Dictionary<char, Recorder>();
        foreach (char id in "ABCDEF")
            all[id] = new GameObject(id.ToString()).AddComponent<Recorder>(r => { r.Id = id.ToString(); r.Steps = steps; });
        // Two frames let the six start and two more settle the disabled ones, so the frame under
        // test is the fifth. The check for FrameCount 5 below depends on these counts.
        host.Run(2);
        foreach (char id in disabled) all[id].Enabled = false;
        host.Run(2);
        all[actor].OnUpdate = _ =>
        {
            if (Clock.FrameCount != 5) return;
            var t = all[target];
            switch (action)
            {
                case "disable": t.Enabled = false; break;
                case "enable": t.Enabled = true; break;
                // This destroys only the component; its object stays.
                case "destroy": EngineObject.Destroy(t); break;
                default: t.GameObject.SetActive(false); break;
            }
        };

        string Frame()
        {
            steps.Clear();
            host.Step();
            // The dot in ".Update" keeps LateUpdate out, and taking the first character requires
            // ids of one letter.
            return string.Join(" ", steps.Where(s => s.EndsWith(".Update")).Select(s => s[0]));
        }

        Assert.Equal(changedFrame, Frame());
        Assert.Equal(nextFrame, Frame());
    }
}
