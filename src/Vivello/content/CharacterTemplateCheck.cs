/*
 * Checks a character read from JSON so that code using it can index its arrays and look up names
 * without checking again. FirstProblem goes through clips, bones with their sprites, then states
 * with their tracks, and returns at the first fault. The order matters, since tracks are checked
 * against the bone names gathered earlier. CharacterTemplateReader sets Folder before calling,
 * because picture files are looked up there.
 */
namespace Quenby.Vivello;

/// <summary>Validation of a character template: the first problem found, as "field: what is wrong", or null.</summary>
static class CharacterTemplateCheck
{
    public static string? FirstProblem(CharacterTemplate c)
    {
        // The pattern rejects null as well as a wrong length. Clips pair with StateNames by index,
        // so the count has to match that array.
        if (c.clips is not { Length: 3 }) return "clips: needs one voice id per state (idle, happy, happy2)";
        // An empty clip id is accepted and leaves that state without a voice id.
        for (int i = 0; i < c.clips.Length; i++)
            if (!string.IsNullOrEmpty(c.clips[i]) && !ContentPaths.IsPlainName(c.clips[i])) return $"clips[{i}]: \"{c.clips[i]}\" is not a plain clip name";
        if (c.bones == null || c.bones.Count == 0) return "bones: none";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < c.bones.Count; i++)
        {
            var b = c.bones[i];
            if (b == null || string.IsNullOrWhiteSpace(b.name)) return $"bones[{i}].name: missing";
            // CharacterObjectBuilder looks parents up while walking the list once, so a parent
            // must come before its children. Testing this before the bone's own name is added also
            // rejects a bone that names itself, and so rules out cycles.
            if (!string.IsNullOrEmpty(b.parent) && !seen.Contains(b.parent)) return $"bones[{i}].parent: \"{b.parent}\" is not an earlier bone";
            if (!seen.Add(b.name)) return $"bones[{i}].name: \"{b.name}\" appears twice";
            if (b.pivot is not { Length: 2 }) return $"bones[{i}].pivot: needs 2 numbers";
            if (b.sprites == null) return $"bones[{i}].sprites: missing";
            for (int s = 0; s < b.sprites.Count; s++)
            {
                var sp = b.sprites[s];
                string f = $"bones[{i}].sprites[{s}]";
                if (sp == null || string.IsNullOrWhiteSpace(sp.name)) return $"{f}.name: missing";
                // The name is checked before the disk is touched, so File.Exists is asked just
                // about paths within the character folder.
                if (!ContentPaths.IsPlainName(sp.picture) || ContentPaths.Inside(c.Folder, sp.picture) == null)
                    return $"{f}.picture: \"{sp.picture}\" leaves the character folder";
                if (!File.Exists(Path.Combine(c.Folder, sp.picture))) return $"{f}.picture: \"{sp.picture}\" is missing";
                if (sp.position is not { Length: 2 }) return $"{f}.position: needs 2 numbers";
            }
        }
        if (c.states == null) return "states: missing";
        foreach (var required in CharacterTemplate.StateNames)
            if (!c.states.Any(s => s?.name == required)) return $"states: no state \"{required}\"";
        for (int i = 0; i < c.states.Count; i++)
        {
            var st = c.states[i];
            if (st == null) return $"states[{i}]: empty entry";
            if (st.length <= 0) return $"states[{i}].length: must be above 0";
            // Unlike a bone's parent, next may name any state in the list, including a later one
            // or the state itself.
            if (!string.IsNullOrEmpty(st.next) && !c.states.Any(o => o?.name == st.next)) return $"states[{i}].next: \"{st.next}\" is not a state";
            if (st.tracks == null) return $"states[{i}].tracks: missing";
            for (int t = 0; t < st.tracks.Count; t++)
            {
                var tr = st.tracks[t];
                string f = $"states[{i}].tracks[{t}]";
                // By now seen holds every bone name, so a track can refer to any bone.
                if (tr == null || !seen.Contains(tr.bone)) return $"{f}.bone: \"{tr?.bone}\" is not a bone";
                if (!CharacterTrack.Properties.Contains(tr.property)) return $"{f}.property: \"{tr.property}\" is not animatable";
                if (tr.keys == null || tr.keys.Length == 0) return $"{f}.keys: none";
                // Key times may repeat but not go back. With length 1, times 0, 0.5, 0.5, 1 pass,
                // while 0, 0.6, 0.4 fails at keys[2].
                float last = -1;
                for (int k = 0; k < tr.keys.Length; k++)
                {
                    // The length has to be tested before the time is read from index 0.
                    if (tr.keys[k] is not { Length: 2 }) return $"{f}.keys[{k}]: needs [time, value]";
                    float time = tr.keys[k][0];
                    if (time < last || time > st.length) return $"{f}.keys[{k}]: time {time} out of order or past the state's length";
                    last = time;
                }
            }
        }
        return null;
    }
}
