/*
 * Tests a deserialised page in a fixed order and returns at the first failure, so later tests rely
 * on what earlier ones have proved. FirstProblem goes through the pictures, then the shared names,
 * then the Camera_Pos values, and leaves single fields to Picture, Count and Clip. A null result
 * tells PageTemplateReader that the page can be handed on to be built. The page's Folder must be
 * set before the call, because picture files are looked up under it.
 */
namespace Quenby.Vivello;

/// <summary>Validation of a page template: the first problem found, as "field: what is wrong", or null.</summary>
static class PageTemplateCheck
{
    public static string? FirstProblem(PageTemplate page, string key)
    {
        if (page.name != key) return $"name: \"{page.name}\" differs from the folder name";
        // A null in the JSON replaces the property's default list, so null is tested as well as an
        // empty list.
        if (page.outlines == null || page.outlines.Count == 0) return "outlines: no outline pictures";
        if (page.inner == null) return "inner: missing";
        for (int i = 0; i < page.outlines.Count; i++)
        {
            var o = page.outlines[i];
            if (o == null) return $"outlines[{i}]: empty entry";
            if (Picture(page, o, $"outlines[{i}]") is { } p) return p;
            if (o.children == null) return $"outlines[{i}].children: missing";
            for (int c = 0; c < o.children.Count; c++)
                if (Picture(page, o.children[c], $"outlines[{i}].children[{c}]") is { } pc) return pc;
        }
        for (int i = 0; i < page.inner.Count; i++)
            if (Picture(page, page.inner[i], $"inner[{i}]") is { } p) return p;
        // Line-art children are left out, so a child may share a name with an outline. The
        // comparison is ordinal: "a" and "A" count as two names.
        var names = page.outlines.Select(o => o.name).Concat(page.inner.Select(p => p.name)).ToList();
        if (names.Distinct(StringComparer.Ordinal).Count() != names.Count) return "outlines/inner: two pictures share a name";

        var cam = page.Camera_Pos;
        if (cam == null) return "Camera_Pos: missing";
        // Arrays that run along the outlines are measured against n, those that run along the
        // inner parts against m.
        int n = page.outlines.Count, m = page.inner.Count;
        if (Count(cam.PositionAndScale?.Count, n, "PositionAndScale", false) is { } e1) return e1;
        // A null entry fails here too, because null does not match the pattern. Indexing up to n
        // is possible only because Count has just proved the length.
        for (int i = 0; i < n; i++)
            if (cam.PositionAndScale![i]?.pos is not { Length: 3 }) return $"Camera_Pos.PositionAndScale[{i}].pos: needs 3 numbers";
        if (Count(cam.VoiceOver?.Length, n, "VoiceOver", true) is { } e2) return e2;
        if (Count(cam.pencilS?.Length, n, "pencilS", true) is { } e3) return e3;
        if (Count(cam.brushS?.Length, n, "brushS", true) is { } e4) return e4;
        if (Count(cam.InnerBrush?.Length, m, "InnerBrush", true) is { } e5) return e5;
        if (Count(cam.ZPosition?.Length, m, "ZPosition", false) is { } e6) return e6;
        if (cam.CameraFinalPosition is not { Length: 3 }) return "Camera_Pos.CameraFinalPosition: needs 3 numbers";
        if (cam.CameraFinalPositionTab is not { Length: 3 }) return "Camera_Pos.CameraFinalPositionTab: needs 3 numbers";
        if (cam.TabOffSet == 0) return "Camera_Pos.TabOffSet: must not be 0";
        if (cam.digitsMoreThanOne && n < 2) return "Camera_Pos.digitsMoreThanOne: needs two outline pictures";
        // Count has already ruled out a null VoiceOver; an empty one skips this loop.
        for (int i = 0; i < cam.VoiceOver!.Length; i++)
            if (!Clip(cam.VoiceOver[i])) return $"Camera_Pos.VoiceOver[{i}]: \"{cam.VoiceOver[i]}\" is not a plain clip name";
        if (!Clip(cam.startClip)) return $"Camera_Pos.startClip: \"{cam.startClip}\" is not a plain clip name";
        if (!Clip(cam.CompleteClip)) return $"Camera_Pos.CompleteClip: \"{cam.CompleteClip}\" is not a plain clip name";
        return null;
    }

    // An empty clip means "no clip"; anything else names a voice file and must not be a path.
    static bool Clip(string? id) => string.IsNullOrEmpty(id) || ContentPaths.IsPlainName(id);

    /// <summary>
    /// With 3 outlines, VoiceOver may hold 3 entries or none, while 2 give "Camera_Pos.VoiceOver: 2
    /// entries for 3 pictures". PositionAndScale and ZPosition pass emptyAllowed as false, so they
    /// need the exact number.
    /// </summary>
    static string? Count(int? actual, int expected, string field, bool emptyAllowed)
    {
        if (actual == null) return $"Camera_Pos.{field}: missing";
        if (actual == expected || (emptyAllowed && actual == 0)) return null;
        return $"Camera_Pos.{field}: {actual} entries for {expected} pictures";
    }

    static string? Picture(PageTemplate page, PagePicture? p, string field)
    {
        if (p == null) return $"{field}: empty entry";
        if (string.IsNullOrWhiteSpace(p.name)) return $"{field}.name: missing";
        // The name is tested before File.Exists, so "../x.png" is refused without looking for the
        // file.
        if (!ContentPaths.IsPlainName(p.picture) || ContentPaths.Inside(page.Folder, p.picture) == null)
            return $"{field}.picture: \"{p.picture}\" leaves the page folder";
        // The object name must equal the file name without its extension, case included: "1.png"
        // belongs to an object named "1".
        if (Path.GetFileNameWithoutExtension(p.picture) != p.name)
            return $"{field}.picture: \"{p.picture}\" does not match the object name \"{p.name}\"";
        if (!File.Exists(page.PicturePath(p.picture))) return $"{field}.picture: \"{p.picture}\" is missing";
        if (p.position is not { Length: 3 }) return $"{field}.position: needs 3 numbers";
        return null;
    }
}
