/*
 * Turns a character's bones and their roles into three keyframed states. Build calls Tracks once
 * per state, which first moves the root bone and then lets AddRole add the motion of each bone's
 * role. Tracks begin at time 0, end at the state's length and finish in the pose they began with,
 * so idle loops without a jump and the happy states hand back to idle smoothly.
 */
using Quenby.Vivello;

namespace ContentGen.Characters;

/// <summary>Keyframed states "idle", "happy" and "happy2" made from each bone's role (data-anim).</summary>
public static class AnimationStates
{
    /// <summary>
    /// The key times below are written out to match these lengths, apart from the flame's, which
    /// are computed; a changed length needs its keys changed too.
    /// </summary>
    public const float IdleLength = 2f, HappyLength = 1.2f, Happy2Length = 1.6f;

    public static List<CharacterState> Build(string rootBone, IEnumerable<(string Bone, string Role)> bones)
    {
        // Copied once because the sequence is walked again for each state.
        var list = bones.ToList();
        return
        [
            State("idle", IdleLength, true, "", Tracks(rootBone, list, "idle")),
            State("happy", HappyLength, false, "idle", Tracks(rootBone, list, "happy")),
            State("happy2", Happy2Length, false, "idle", Tracks(rootBone, list, "happy2")),
        ];
    }

    static CharacterState State(string name, float length, bool loop, string next, List<CharacterTrack> tracks) =>
        new() { name = name, length = length, loop = loop, next = next, tracks = tracks };

    static List<CharacterTrack> Tracks(string root, List<(string Bone, string Role)> bones, string state)
    {
        var tracks = new List<CharacterTrack>();
        // Takes times and values in turn: 0, 1, 1, 1.03, 2, 1 becomes the keys [0, 1], [1, 1.03]
        // and [2, 1].
        void Add(string bone, string prop, params float[] tv)
        {
            var keys = new float[tv.Length / 2][];
            for (int i = 0; i < keys.Length; i++) keys[i] = [tv[2 * i], tv[2 * i + 1]];
            tracks.Add(new CharacterTrack { bone = bone, property = prop, keys = keys });
        }

        // The whole character: breathe, jump with a squash, wiggle.
        switch (state)
        {
            case "idle":
                Add(root, "scaleY", 0, 1, 1, 1.03f, 2, 1);
                Add(root, "scaleX", 0, 1, 1, 0.99f, 2, 1);
                break;
            case "happy":
                // The body squashes at 0.15 s while still on the ground, peaks at 0.45 s, lands
                // squashed at 0.75 s and makes a smaller hop at 0.95 s. Width moves against height
                // (1.1 when the height is 0.88), which keeps the bulk looking steady.
                Add(root, "y", 0, 0, 0.15f, 0, 0.45f, 0.55f, 0.75f, 0, 0.95f, 0.2f, 1.2f, 0);
                Add(root, "scaleY", 0, 1, 0.15f, 0.88f, 0.3f, 1.08f, 0.75f, 0.9f, 0.9f, 1.04f, 1.2f, 1);
                Add(root, "scaleX", 0, 1, 0.15f, 1.1f, 0.3f, 0.95f, 0.75f, 1.08f, 0.9f, 0.98f, 1.2f, 1);
                break;
            // Serves "happy2", the only other name Build passes.
            default:
                Add(root, "rotation", 0, 0, 0.3f, 7, 0.7f, -7, 1.1f, 5, 1.6f, 0);
                Add(root, "y", 0, 0, 0.4f, 0.15f, 0.8f, 0, 1.2f, 0.15f, 1.6f, 0);
                break;
        }
        foreach (var (bone, role) in bones)
            AddRole(Add, bone, role, state);
        return tracks;
    }

    /// <summary>
    /// A role without a case, such as the "none" that ArtDocument gives by default, adds no track,
    /// so that bone gets no motion of its own.
    /// </summary>
    static void AddRole(Action<string, string, float[]> add, string bone, string role, string state)
    {
        bool idle = state == "idle", happy = state == "happy";
        // Only limbR and earR end in a capital R; their angles change sign so that left and right
        // swing as mirror images.
        float mirror = role.EndsWith('R') ? -1 : 1;
        switch (role)
        {
            case "head":
                if (idle) add(bone, "rotation", [0, 0, 0.5f, 3, 1.5f, -3, 2, 0]);
                else if (happy) add(bone, "rotation", [0, 0, 0.3f, -6, 0.6f, 6, 0.9f, -4, 1.2f, 0]);
                else add(bone, "rotation", [0, 0, 0.4f, 12, 0.8f, -12, 1.2f, 8, 1.6f, 0]);
                break;
            case "limbL" or "limbR":
                if (idle) add(bone, "rotation", [0, 0, 1, 2 * mirror, 2, 0]);
                else if (happy) add(bone, "rotation", [0, 0, 0.3f, 18 * mirror, 0.6f, 0, 0.9f, 18 * mirror, 1.2f, 0]);
                else add(bone, "rotation", [0, 0, 0.4f, 16 * mirror, 0.8f, -6 * mirror, 1.2f, 16 * mirror, 1.6f, 0]);
                break;
            case "tail" or "earL" or "earR":
                // Ears swing half as far as the tail: at 0.3 s of happy2 the tail is at 22, earL
                // at 11 and earR at -11.
                float amp = role == "tail" ? 1 : 0.5f;
                if (idle) add(bone, "rotation", [0, 0, 0.5f, 8 * amp * mirror, 1.5f, -8 * amp * mirror, 2, 0]);
                else if (happy) add(bone, "rotation", [0, 0, 0.2f, 16 * amp * mirror, 0.5f, -16 * amp * mirror, 0.8f, 16 * amp * mirror, 1.2f, 0]);
                else add(bone, "rotation", [0, 0, 0.3f, 22 * amp * mirror, 0.7f, -22 * amp * mirror, 1.1f, 22 * amp * mirror, 1.6f, 0]);
                break;
            case "float":
                if (idle) add(bone, "y", [0, 0, 1, 0.06f, 2, 0]);
                else if (happy) add(bone, "y", [0, 0, 0.3f, 0.2f, 0.6f, 0, 0.9f, 0.2f, 1.2f, 0]);
                else add(bone, "rotation", [0, 0, 0.4f, 10, 0.8f, -10, 1.2f, 10, 1.6f, 0]);
                break;
            case "spin":
                // Whole turns, one in happy and two in happy2, so the bone ends as it began; idle
                // gets no track.
                if (!idle) add(bone, "rotation", happy ? [0, 0, 1.2f, -360] : [0, 0, 1.6f, 720]);
                break;
            case "flame":
                float len = idle ? IdleLength : happy ? HappyLength : Happy2Length;
                var keys = new List<float>();
                // About one key per 0.2 s: 10 steps for idle, 6 for happy, 8 for happy2. Times are
                // len * i / n, so the last key falls on the end even if the division is cut short.
                // Happy gives 1, 1.18, 0.92, 1.18, 0.92, 1.18, 1.
                int n = (int)(len / 0.2f);
                for (int i = 0; i <= n; i++) { keys.Add(len * i / n); keys.Add(i == 0 || i == n ? 1 : (i % 2 == 1 ? 1.18f : 0.92f)); }
                add(bone, "scaleY", keys.ToArray());
                break;
            case "digit":
                // Digits use a different property in each state: they rock in idle, hop in happy
                // and stretch in happy2.
                if (idle) add(bone, "rotation", [0, 0, 0.5f, 3, 1.5f, -3, 2, 0]);
                else if (happy) add(bone, "y", [0, 0, 0.3f, 0.35f, 0.6f, 0, 0.9f, 0.25f, 1.2f, 0]);
                else add(bone, "scaleY", [0, 1, 0.4f, 1.15f, 0.8f, 0.9f, 1.2f, 1.1f, 1.6f, 1]);
                break;
        }
    }
}
