/*
 * Drives undo and redo on the inner parts through injected pointer, keys, button and script, and
 * compares whole pixel buffers. Tool sets the parts' tool, Stroke and Press feed input with the
 * frames it needs, and State copies the buffers that AssertState later compares. Most tests keep a
 * list or a copy of earlier states and expect to land on exactly those bytes. The last test skips
 * the input and calls StrokeUndo itself to measure the memory its history takes.
 */
using System.Numerics;
using Easel.Core;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Automation;
using Xunit.Abstractions;

namespace Vivello.Tests.DrawingScreen;

/// <summary>Strokes, fills, stickers and eraser strokes on the inner parts are taken back newest first and brought again
/// to the exact bytes, by the button and by the keys, within the step and byte bounds.</summary>
public class StrokeUndoTests(ITestOutputHelper output)
{
    static readonly Color32 Red = new(220, 20, 40, 255), Blue = new(20, 60, 220, 255);
    /// <summary>
    /// Between them the chords use both the left and the right Ctrl.
    /// </summary>
    static readonly Key[] Undo = [Key.LeftControl, Key.Z], RedoZ = [Key.LeftControl, Key.LeftShift, Key.Z], RedoY = [Key.RightControl, Key.Y];

    /// <summary>The inner phase with its tools back: parts inner0, inner1, inner2 side by side at x −3, 0 and 3.</summary>
    static DrawingScreenFixture InnerPhase()
    {
        var f = new DrawingScreenFixture();
        f.FinishOutline();
        f.RunSeconds(3);
        return f;
    }

    static StrokeUndo UndoOf() => GameObject.Find("StrokeUndo")!.GetComponent<StrokeUndo>()!;

    /// <summary>
    /// The tool fields belong to each canvas, so they are set on all inner parts; a stroke may then
    /// start on any of them.
    /// </summary>
    static void Tool(DrawingScreenFixture f, DrawMode mode, Color32 colour)
    {
        foreach (var c in f.Handler.Inner)
        {
            c.drawMode = mode;
            c.MultiColor = false;
            c.paintColor = colour;
            c.CurrentSticker = 0;
        }
    }

    static void Stroke(DrawingScreenFixture f, float x, float y = 0)
    {
        // Seven points, one a frame, run from x − 0.45 to x + 0.45 while y rises by 0.3. A stroke
        // at 0 therefore goes from (−0.45, 0) to (0.45, 0.3).
        for (int i = 0; i <= 6; i++)
        {
            var p = f.WindowPoint(new Vector3(x - 0.45f + 0.15f * i, y + 0.05f * i, 0));
            Input.InjectPointer(p.X, p.Y, true);
            f.Run(1);
        }
        Input.InjectPointerUp();
        // The release needs frames of its own before the caller reads the buffers or presses undo.
        f.Run(2);
    }

    /// <summary>
    /// The keys go down together and are held for one frame. The frame after their release lets a
    /// following call with the same keys count as a new press.
    /// </summary>
    static void Press(DrawingScreenFixture f, params Key[] keys)
    {
        foreach (var k in keys) Input.InjectKey(k, true);
        f.Run(1);
        foreach (var k in keys) Input.InjectKey(k, false);
        f.Run(1);
    }

    /// <summary>Shown and saved-layer bytes of every inner part.</summary>
    static byte[][] State(DrawingScreenFixture f) => f.Handler.Inner.SelectMany(c => new[] { c.pixels.ToArray(), c.toSavePixels.ToArray() }).ToArray();

    /// <summary>
    /// State puts two buffers per part in a row, so index 3 is the saved layer of inner1. The
    /// texture is compared as well, since a buffer can be right while the screen still shows old
    /// pixels.
    /// </summary>
    static void AssertState(DrawingScreenFixture f, byte[][] expected, string when)
    {
        var now = State(f);
        for (int i = 0; i < now.Length; i++)
            Assert.True(expected[i].AsSpan().SequenceEqual(now[i]), $"{when}: inner{i / 2} {(i % 2 == 0 ? "shown" : "saved layer")} differs");
        // What shows is what the buffers hold.
        foreach (var c in f.Handler.Inner) Assert.True(c.drawingTexture!.RawData.SequenceEqual(c.pixels), $"{when}: {c.GameObject.Name} not uploaded");
    }

    [Fact]
    public void A_stroke_a_fill_a_sticker_and_an_eraser_stroke_on_two_parts_come_back_newest_first_and_again_until_something_new()
    {
        using var f = InnerPhase();
        // Entry n is the page after n steps: 1 the stroke on inner1, 2 the fill on inner0, 3 the
        // sticker on inner1, 4 the eraser on inner0.
        var states = new List<byte[][]> { State(f) };
        Tool(f, DrawMode.Default, Red);
        Stroke(f, 0);
        states.Add(State(f));
        Tool(f, DrawMode.FloodFill, Blue);
        f.Tap(f.WindowPoint(new Vector3(-3, 0, 0)));
        // The fill's reveal must end before the next step; an undo during it is ignored.
        f.RunSeconds(2);
        states.Add(State(f));
        Tool(f, DrawMode.Sticker, Red);
        f.Tap(f.WindowPoint(new Vector3(0.1f, 0.1f, 0)));
        f.Run(2);
        states.Add(State(f));
        Tool(f, DrawMode.Eraser, Red);
        // Inner0 was filled in step 2, so the eraser has paint to take away.
        Stroke(f, -3);
        states.Add(State(f));
        // A step that changed nothing would let its undo and redo checks pass for free.
        for (int i = 1; i < states.Count; i++)
            Assert.False(states[i].Zip(states[i - 1]).All(p => p.First.AsSpan().SequenceEqual(p.Second)), $"step {i} painted nothing");

        // Without Ctrl the letters are only letters.
        Press(f, Key.Z);
        AssertState(f, states[^1], "Z without Ctrl");
        Press(f, Undo);
        AssertState(f, states[^2], "undo to 3");
        Press(f, Key.Y);
        Press(f, Key.LeftShift, Key.Z);
        AssertState(f, states[^2], "Y and Shift+Z without Ctrl");
        // The first undo already went from state 4 to 3 (the one called states[^2]), so the loop
        // goes on with 2, 1 and 0.
        for (int i = states.Count - 3; i >= 0; i--)
        {
            Press(f, Undo);
            AssertState(f, states[i], $"undo to {i}");
        }
        Press(f, Undo);
        AssertState(f, states[0], "undo with nothing left");
        for (int i = 1; i < states.Count; i++)
        {
            // Odd steps are brought back with Ctrl+Shift+Z and even ones with Ctrl+Y, so both
            // chords have to walk the same history.
            Press(f, i % 2 == 1 ? RedoZ : RedoY);
            AssertState(f, states[i], $"redo to {i}");
        }
        Press(f, RedoY);
        AssertState(f, states[^1], "redo with nothing left");

        // Two undos lead from state 4 back to 2. The new stroke then drops the steps that could be
        // brought again, so redo does nothing and the next undo lands on state 2.
        Press(f, Undo);
        Press(f, Undo);
        Tool(f, DrawMode.Default, Blue);
        Stroke(f, 0.2f, 0.3f);
        var fresh = State(f);
        Press(f, RedoZ);
        AssertState(f, fresh, "redo after a new stroke");
        Press(f, Undo);
        AssertState(f, states[2], "the new stroke taken back");
    }

    [Fact]
    public void A_scripts_key_chords_take_back_and_bring_again()
    {
        using var f = InnerPhase();
        var white = State(f);
        Tool(f, DrawMode.Default, Red);
        Stroke(f, 0);
        var painted = State(f);
        var runner = new ScriptRunner(new GameScriptHost(f.Host.Host, f.Data.Path));

        // The script runs a frame after the chord so that the screen has handled the keys before
        // the buffers are compared.
        Assert.Null(runner.Run(ScriptParser.Parse("key ctrl+z\nframes 1", out _)));
        AssertState(f, white, "ctrl+z");
        Assert.Null(runner.Run(ScriptParser.Parse("key ctrl+shift+z\nframes 1", out _)));
        AssertState(f, painted, "ctrl+shift+z");
        Assert.Null(runner.Run(ScriptParser.Parse("key ctrl+z\nframes 1", out _)));
        AssertState(f, white, "ctrl+z again");
        Assert.Null(runner.Run(ScriptParser.Parse("key ctrl+y\nframes 1", out _)));
        AssertState(f, painted, "ctrl+y");
    }

    [Fact]
    public void The_button_is_hidden_in_the_outline_phase_and_in_the_inner_phase_dimmed_until_there_is_something_to_take_back()
    {
        using var f = new DrawingScreenFixture();
        var undo = UndoOf();
        var button = undo.Button!;
        var outline = f.Handler.Outline!;
        var before = outline.pixels.ToArray();
        var p = f.WindowPoint(outline.Transform.Position);
        f.Tap(p);
        f.Run(2);
        var painted = outline.pixels.ToArray();
        Assert.NotEqual(before, painted);
        // In the outline phase the chord must leave the paint alone, not just keep the button
        // hidden.
        Press(f, Undo);
        Assert.False(button.ActiveInHierarchy);
        Assert.Equal(painted, outline.pixels);

        f.FinishOutline();
        f.RunSeconds(3);
        var image = button.GetComponent<Image>()!;
        Assert.True(button.ActiveInHierarchy);
        // Dimmed means a lower alpha on a button that stays active.
        Assert.Equal(StrokeUndo.DimmedAlpha, image.Color.a);
        var white = State(f);
        Tool(f, DrawMode.Default, Red);
        Stroke(f, 3);
        f.Run(1);
        Assert.Equal(1f, image.Color.a);

        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The tap counts y from the opposite edge to ScreenRect.
        f.Tap(new Vector2(centre.X, Easel.Core.Screen.Height - centre.Y));
        f.Run(1);
        AssertState(f, white, "after the button");
        Assert.Equal(StrokeUndo.DimmedAlpha, image.Color.a);
        // A step taken back by the button can be brought again, just as one taken back by the
        // keys.
        Assert.True(undo.CanBringAgain);
    }

    [Fact]
    public void A_fill_waits_for_its_reveal_and_once_taken_back_the_parts_records_show_what_the_page_shows()
    {
        using var f = InnerPhase();
        var parts = f.Handler.Inner.Take(2).ToArray();
        var white = State(f);
        Tool(f, DrawMode.FloodFill, Blue);
        f.Tap(f.WindowPoint(new Vector3(-3, 0, 0)));
        // The buffer holds the whole fill while the reveal is still running, so the copy below is
        // the finished fill and the undo pressed meanwhile must leave it as it is.
        Assert.True(parts[0].fillAnimate);
        var filled = parts[0].pixels.ToArray();
        Press(f, Undo);
        Assert.Equal(filled, parts[0].pixels);
        f.RunSeconds(2);
        Assert.False(parts[0].fillAnimate);
        Tool(f, DrawMode.Default, Red);
        Stroke(f, 0);
        // Records are written through a queue; reading a file before the queue is empty could find
        // an older state.
        RecordWriteQueue.WaitForAll();
        Assert.Equal(filled, Record(parts[0]).savedPixels);
        Assert.Equal(parts[1].pixels, Record(parts[1]).savedPixels);

        // The first undo takes back the stroke on inner1, the second the fill on inner0.
        Press(f, Undo);
        Press(f, Undo);
        AssertState(f, white, "fill and stroke taken back");
        RecordWriteQueue.WaitForAll();
        foreach (var part in parts)
        {
            var record = Record(part);
            Assert.Equal(part.pixels, record.savedPixels);
            var onlyDrawn = new byte[part.toSavePixels.Length];
            // The record also keeps a drawn-only layer, so the expected bytes are worked out from
            // the part's current saved layer and its clear counterpart.
            OnlyDrawn.Apply(part.toSavePixels, part.toSaveClearPixels, onlyDrawn);
            Assert.Equal(onlyDrawn, record.savedPixelsOnlyDrawn);
        }
    }

    static SaveData Record(LumiskManager part) => DrawingRecordFiles.ReadForCanvas(part.SavePath, part.texWidth, part.texHeight)!;

    [Fact]
    public void Only_the_last_twenty_steps_come_back()
    {
        using var f = InnerPhase();
        var untouched = State(f);
        byte[][] afterFirst = untouched;
        // Each stroke in a colour of its own, starting on the middle part, so that each one changes something.
        for (int i = 0; i <= StrokeHistory.MaxSteps; i++)
        {
            Tool(f, DrawMode.Default, new Color32((byte)(10 * i), 100, 50, 255));
            Stroke(f, -0.1f + 0.01f * i, -0.4f + 0.02f * i);
            if (i == 0) afterFirst = State(f);
        }
        // Index 2 is the shown buffer of inner1, the part the first stroke starts on.
        Assert.NotEqual(untouched[2], afterFirst[2]);
        // The three undos beyond the limit must change nothing.
        for (int i = 0; i < StrokeHistory.MaxSteps + 3; i++) Press(f, Undo);
        AssertState(f, afterFirst, "after every undo the first stroke stays");
    }

    [Fact]
    public void Twenty_whole_part_steps_on_the_largest_part_of_the_largest_page_stay_within_the_byte_bound()
    {
        using var f = new DrawingScreenFixture(page: "Duckp");
        f.FinishOutline();
        f.RunSeconds(3);
        var part = f.Handler.Inner.MaxBy(c => c.texWidth * c.texHeight)!;
        var undo = UndoOf();
        // A step covers two buffers of four bytes a pixel, so a 100 by 100 part would take 80000
        // bytes.
        long whole = 8L * part.texWidth * part.texHeight;
        for (int i = 0; i <= StrokeHistory.MaxSteps; i++)
        {
            // BeginStep must come before the bytes change and EndStep after. Flipping the lowest
            // bit alters every byte in each round, so no step can be smaller than the whole part.
            undo.BeginStep(part);
            foreach (var buffer in new[] { part.pixels, part.toSavePixels })
                for (int b = 0; b < buffer.Length; b++) buffer[b] ^= 1;
            undo.EndStep(part);
        }
        output.WriteLine($"{part.GameObject.Name} {part.texWidth}x{part.texHeight}: {whole / 1024.0 / 1024:0.00} MiB a step, "
            + $"{undo.History.Bytes / 1024.0 / 1024:0.00} MiB for {undo.History.BackCount} steps");
        Assert.Equal(StrokeHistory.MaxSteps, undo.History.BackCount);
        // The history holds exactly one copy's worth of both buffers per step; keeping both a
        // before and an after image would double this.
        Assert.Equal(StrokeHistory.MaxSteps * whole, undo.History.Bytes);
        Assert.True(undo.History.Bytes <= StrokeHistory.MaxBytes);
    }
}
