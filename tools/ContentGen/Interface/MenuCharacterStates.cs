/*
 * Turns the JSON states into tracks of timed keys and evaluates them at a given time. Expand
 * checks each written track as it reads it and throws on the first error, naming the state; it
 * then adds tracks generated by Talk and Blink from the state's speech spans and blink times.
 * State.Sample reads the result and relies on key times that rise.
 */
using System.Text.Json.Nodes;

namespace ContentGen.Interface;

/// <summary>Reads the hand-written menu character states, checks them and adds the mouth and eye keys.</summary>
public static class MenuCharacterStates
{
    /// <summary>
    /// Each key is one array with the time first, then two values for position or scale, or one for
    /// rotation.
    /// </summary>
    public sealed record Track(string Part, string Property, List<float[]> Keys);

    public sealed record State(string Name, float Length, bool Loop, List<Track> Tracks)
    {
        /// <summary>The eased value of a track at time t, or null when the state does not animate it.</summary>
        public float[]? Sample(string part, string property, float t)
        {
            var tr = Tracks.FirstOrDefault(x => x.Part == part && x.Property == property);
            if (tr == null) return null;
            var k = tr.Keys;
            // Before the first key its values hold, as the last key's do after the end; the range
            // drops the leading time.
            if (t <= k[0][0]) return k[0][1..];
            for (int i = 1; i < k.Count; i++)
                if (t <= k[i][0])
                {
                    float u = (t - k[i - 1][0]) / Math.Max(1e-6f, k[i][0] - k[i - 1][0]);
                    // Smoothstep, flat at both ends. Between keys [0, 10] and [2, 30] at t 0.5, u
                    // goes from 0.25 to about 0.156 and the value is about 13.1, where a straight
                    // line would give 15.
                    u = u * u * (3 - 2 * u);
                    return k[i].Skip(1).Select((v, j) => k[i - 1][j + 1] + (v - k[i - 1][j + 1]) * u).ToArray();
                }
            return k[^1][1..];
        }
    }

    /// <summary>
    /// Equal to the mouth's default y scale in MenuCharacterArt, so a silent mouth looks the same
    /// with or without a talk track.
    /// </summary>
    const float MouthClosed = 0.3f;

    public static List<State> Expand(JsonObject states, HashSet<string> parts)
    {
        var result = new List<State>();
        foreach (var (name, node) in states)
        {
            var s = node!.AsObject();
            float length = (float)s["length"]!;
            if (length <= 0) throw new InvalidOperationException($"state {name}: length must be positive");
            var tracks = new List<Track>();
            foreach (var tn in s["tracks"]!.AsArray())
            {
                string part = (string)tn!["part"]!, prop = (string)tn["property"]!;
                if (!parts.Contains(part)) throw new InvalidOperationException($"state {name}: no part named {part}");
                int width = prop switch { "position" => 2, "scale" => 2, "rotation" => 1, _ => throw new InvalidOperationException($"state {name}: unknown property {prop}") };
                var keys = tn["keys"]!.AsArray().Select(k => k!.AsArray().Select(v => (float)v!).ToArray()).ToList();
                for (int i = 0; i < keys.Count; i++)
                {
                    if (keys[i].Length != width + 1) throw new InvalidOperationException($"state {name}: {part}.{prop} key {i} needs {width} values");
                    if (i > 0 && keys[i][0] <= keys[i - 1][0]) throw new InvalidOperationException($"state {name}: {part}.{prop} key times must rise");
                }
                tracks.Add(new Track(part, prop, keys));
            }
            if (s["talk"] is JsonArray talk) tracks.Add(Talk(name, talk.Select(sp => ((float)sp![0]!, (float)sp[1]!)).ToList(), length));
            // A hand-written eye scale track takes precedence, and the blink times are then
            // ignored.
            if (s["blink"] is JsonArray blink && !tracks.Any(t => t.Part == "eyes" && t.Property == "scale"))
                tracks.Add(Blink(blink.Select(b => (float)b!).ToList(), length));
            result.Add(new State(name, length, (bool?)s["loop"] ?? false, tracks));
        }
        return result;
    }

    /// <summary>Mouth flaps at a syllable-like pace during each spoken span, closed outside them.</summary>
    static Track Talk(string state, List<(float From, float To)> spans, float length)
    {
        // Seeded from the letters of the state's name, not from string.GetHashCode, which differs
        // between runs in .NET.
        var rng = new Rng((uint)state.Aggregate(17, (h, ch) => h * 31 + ch));
        var keys = new List<float[]> { new[] { 0f, 1f, MouthClosed } };
        foreach (var (from, to) in spans)
        {
            keys.Add(new[] { from, 1f, MouthClosed });
            bool open = true;
            // Flaps alternate open and nearly closed, starting open. For a span from 1.0 to 1.3
            // the first key is at 1.13, and the next, 0.11 to 0.17 later, is added only if it
            // falls before 1.25.
            for (float t = from + 0.13f; t < to - 0.05f; t += rng.Range(0.11f, 0.17f), open = !open)
                keys.Add(new[] { t, open ? rng.Range(0.95f, 1.05f) : 1f, open ? rng.Range(0.75f, 1.0f) : rng.Range(0.3f, 0.45f) });
            keys.Add(new[] { to, 1f, MouthClosed });
        }
        if (keys[^1][0] < length) keys.Add(new[] { length, 1f, MouthClosed });
        // Drops a key that does not come later than the one built just before it, such as the
        // opening key of a span that starts at 0.
        return new Track("mouth", "scale", keys.Where((k, i) => i == 0 || k[0] > keys[i - 1][0]).ToList());
    }

    static Track Blink(List<float> times, float length)
    {
        var keys = new List<float[]> { new[] { 0f, 1f, 1f } };
        foreach (var t in times)
        {
            keys.Add(new[] { t, 1f, 1f });
            // The lids shut in 0.07 s and reopen by 0.15 s: a blink at 2 has keys at 2, 2.07 and
            // 2.15.
            keys.Add(new[] { t + 0.07f, 1f, 0.1f });
            keys.Add(new[] { t + 0.15f, 1f, 1f });
        }
        keys.Add(new[] { length, 1f, 1f });
        return new Track("eyes", "scale", keys);
    }
}
