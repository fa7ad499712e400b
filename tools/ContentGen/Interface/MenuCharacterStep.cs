/*
 * Exports the menu character: a PNG for each part that has a picture, and one JSON file with the
 * rig and its animation states. Generate takes the parts from MenuCharacterArt, has
 * MenuCharacterStates check and expand the hand-written states against their names, and then
 * writes the files. When a preview folder is set, Preview draws sample poses through DrawPose,
 * which applies the same parent, pivot and easing rules that the JSON describes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ContentGen.Output;
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Writes the talking menu character: part pictures and assets/menu_character/character.json with its states.</summary>
public sealed class MenuCharacterStep : FolderStep
{
    public override string Name => "menu_character";

    public override IReadOnlyList<string> OwnedFolders => ["menu_character"];

    static readonly string[] Properties = { "position", "rotation", "scale" };

    protected override void Generate(GenContext context, OutputFiles files)
    {
        var parts = MenuCharacterArt.Parts();
        string outDir = Path.Combine(context.AssetsDir, "menu_character");
        var source = JsonNode.Parse(File.ReadAllText(Path.Combine(context.ArtDir, "menu_character", "states.json")))
            ?? throw new InvalidOperationException("art/menu_character/states.json is empty");
        // Expanding comes before any write in this method, so a bad state stops the step before it
        // has written a picture.
        var states = MenuCharacterStates.Expand(source["states"]!.AsObject(), parts.Select(p => p.Name).ToHashSet());

        // The rig has no picture: it appears in the JSON but gets no PNG.
        foreach (var p in parts.Where(p => p.Picture != null))
            files.Write(Path.Combine(outDir, p.Name + ".png"), Png.Encode(p.Picture!));
        files.Write(Path.Combine(outDir, "character.json"), Json(parts, states));
        if (context.PreviewDir != null) Preview(context.PreviewDir, parts, states);
    }

    static byte[] Json(List<MenuCharacterArt.Part> parts, List<MenuCharacterStates.State> states)
    {
        using var ms = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // ms before that could give cut-off JSON.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("about", "Menu character. Positions in pixels relative to the parent (y up; the rig's origin is on the ground between the feet), rotation in degrees counter-clockwise, pivot as x, y from the bottom left in 0..1. Parts draw in order; keys are [time, values...], eased with smoothstep between keys. State names match the voice clips.");
            w.WriteNumber("pixelsPerUnit", 100);
            w.WriteString("defaultState", "idle");
            w.WriteStartArray("parts");
            for (int i = 0; i < parts.Count; i++)
            {
                var p = parts[i];
                w.WriteStartObject();
                w.WriteString("name", p.Name);
                if (p.Parent != null) w.WriteString("parent", p.Parent); else w.WriteNull("parent");
                // The list index doubles as the draw order, so reordering Parts changes what
                // covers what.
                w.WriteNumber("order", i);
                if (p.Picture != null)
                {
                    w.WriteString("file", $"menu_character/{p.Name}.png");
                    w.WriteNumber("width", p.Picture.Width);
                    w.WriteNumber("height", p.Picture.Height);
                    // Converts a pivot in pixels from the top left to fractions from the bottom
                    // left: the body's (140, 302) in a 280 × 312 picture becomes 0.5 and 1 -
                    // 302/312, or 0.0321.
                    Arr(w, "pivot", Math.Round(p.Pivot.X / p.Picture.Width, 4), Math.Round(1 - p.Pivot.Y / p.Picture.Height, 4));
                }
                Arr(w, "position", p.Position.X, p.Position.Y);
                w.WriteNumber("rotation", p.Rotation);
                Arr(w, "scale", p.Scale.X, p.Scale.Y);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartObject("states");
            foreach (var s in states)
            {
                w.WriteStartObject(s.Name);
                w.WriteNumber("length", s.Length);
                w.WriteBoolean("loop", s.Loop);
                w.WriteStartArray("tracks");
                foreach (var t in s.Tracks)
                {
                    w.WriteStartObject();
                    w.WriteString("part", t.Part);
                    w.WriteString("property", t.Property);
                    w.WriteStartArray("keys");
                    foreach (var k in t.Keys)
                    {
                        w.WriteStartArray();
                        // Keys are floats, and widening one to double exposes its binary error,
                        // 0.13 becoming 0.12999999…; rounding to four places writes 0.13 again.
                        foreach (var v in k) w.WriteNumberValue(Math.Round(v, 4));
                        w.WriteEndArray();
                    }
                    w.WriteEndArray();
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // Ends the file with a newline, which the JSON writer does not add.
        return ms.ToArray().Concat(new[] { (byte)'\n' }).ToArray();
    }

    static void Arr(Utf8JsonWriter w, string name, params double[] v)
    {
        w.WriteStartArray(name);
        foreach (var x in v) w.WriteNumberValue(Math.Round(x, 4));
        w.WriteEndArray();
    }

    /// <summary>A strip per state with the pose at five moments, to check the rig by eye.</summary>
    static void Preview(string dir, List<MenuCharacterArt.Part> parts, List<MenuCharacterStates.State> states)
    {
        const int cell = 300, frames = 5;
        using var bmp = Draw.Render(cell * frames, cell * states.Count, c =>
        {
            c.Clear(Pal.Cream);
            for (int si = 0; si < states.Count; si++)
                for (int f = 0; f < frames; f++)
                {
                    // Dividing by frames - 1 puts the last column at the state's very end: a
                    // 2-second state is shown at 0, 0.5, 1, 1.5 and 2.
                    float t = states[si].Length * f / (frames - 1);
                    c.Save();
                    c.Translate(f * cell + cell / 2f, si * cell + cell - 20);
                    // The rig's y points up and the canvas's down, so y is flipped here. The
                    // origin stands 20 pixels above the cell's bottom, and the beret's pivot, 300
                    // units up, appears 186 pixels above it.
                    c.Scale(0.62f, -0.62f);
                    DrawPose(c, parts, states[si], t);
                    c.Restore();
                    Text.Centered(c, $"{states[si].Name} {t:0.00}", f * cell + cell / 2f, si * cell + 14, 14, Pal.Ink);
                }
        });
        // Saved through its own OutputFiles for the preview folder, not the one given to Generate
        // for the assets.
        new OutputFiles(dir).Write(Path.Combine(dir, "menu_character.png"), Png.Encode(bmp));
    }

    static void DrawPose(SKCanvas c, List<MenuCharacterArt.Part> parts, MenuCharacterStates.State state, float t)
    {
        // Filled as the loop goes, so a part listed before its parent would fail at the lookup
        // with a missing key.
        var world = new Dictionary<string, SKMatrix>();
        foreach (var p in parts)
        {
            // Each property falls back to the default pose on its own, so a state that animates
            // just the rotation keeps the part's usual position and scale.
            var pos = state.Sample(p.Name, "position", t) ?? new[] { p.Position.X, p.Position.Y };
            var rot = state.Sample(p.Name, "rotation", t) ?? new[] { p.Rotation };
            var scl = state.Sample(p.Name, "scale", t) ?? new[] { p.Scale.X, p.Scale.Y };
            // PreConcat makes the later matrix act first: a point is scaled, then rotated, then
            // moved. A part's own scale and rotation therefore do not shift its pivot, but they do
            // carry over to its children.
            var local = SKMatrix.CreateTranslation(pos[0], pos[1])
                .PreConcat(SKMatrix.CreateRotationDegrees(rot[0]))
                .PreConcat(SKMatrix.CreateScale(scl[0], scl[1]));
            var m = p.Parent != null ? world[p.Parent].PreConcat(local) : local;
            world[p.Name] = m;
            // The matrix is stored before this check, so the rig still moves its children although
            // it draws nothing.
            if (p.Picture == null) continue;
            // Children of a part are placed from its pivot, so pictures sit with their pivot at the part's origin.
            c.Save();
            c.Concat(m);
            // Pictures have y down, so this undoes the caller's flip; without it each part would
            // appear upside down.
            c.Scale(1, -1);
            c.DrawBitmap(p.Picture, -p.Pivot.X, -p.Pivot.Y, SKSamplingOptions.Default);
            c.Restore();
        }
    }
}
