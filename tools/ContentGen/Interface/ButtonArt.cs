/*
 * Draws the button and switch pictures and registers each on the sheet under a role name and a
 * file path. Build goes through a table of round icon buttons, then the three act buttons, then
 * the on and off versions of the knobs and the switch track. The private methods each render one
 * bitmap, layering from back to front, so the order of their draw calls decides what stays
 * visible.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Round buttons of the drawing screen, the act buttons, the small dialog buttons and the sound switches.</summary>
public static class ButtonArt
{
    const int Size = 160;

    public static void Build(Sheet s)
    {
        // One row per button: role, icon and colour. A new button of this kind needs only a new
        // row.
        var round = new (string Role, Icons.Shape Icon, SKColor Color)[]
        {
            ("button.home", Icons.Home, Pal.Coral), ("button.next", Icons.Next, Pal.Mint), ("button.undo", Icons.Undo, Pal.Sky),
            ("button.redo", Icons.Redo, Pal.Sky), ("button.restart", Icons.Restart, Pal.Peach), ("button.skip", Icons.Skip, Pal.Lilac),
            ("button.saveToGallery", Icons.Save, Pal.Teal), ("button.backToPaint", Icons.Brush, Pal.Coral),
            ("button.camera", Icons.Camera, Pal.Teal), ("button.print", Icons.Printer, Pal.Lilac), ("button.close", Icons.Close, Pal.Coral), ("button.ok", Icons.Check, Pal.Mint),
            ("button.watch", Icons.Play, Pal.Mint), ("button.parents", Icons.Lock, Pal.Lilac), ("button.rate", Icons.StarIcon, Pal.Sun),
            ("button.moreGames", Icons.Gamepad, Pal.Sky), ("button.privacy", Icons.Shield, Pal.Mint), ("button.privacyLink", Icons.Globe, Pal.Sky),
            ("pager.arrowLeft", Icons.Back, Pal.Sun), ("pager.arrowRight", Icons.Next, Pal.Sun),
        };
        // The file name is the role after its first dot: "pager.arrowLeft" becomes arrowLeft.png.
        // Both prefixes share one folder, so that last piece must be unique across the table.
        foreach (var (role, icon, col) in round)
            s.Add(role, $"ui/buttons/{role[(role.IndexOf('.') + 1)..]}.png",
                Draw.Render(Size, Size, c => { Draw.RoundButton(c, 80, 78, 72, col); Icons.Put(c, icon, 80, 77, 72); }));

        s.Add("button.act.idle", "ui/buttons/act_idle.png", ActButton(Pal.Sky, 0));
        s.Add("button.act.happy", "ui/buttons/act_happy.png", ActButton(Pal.Sun, 1));
        s.Add("button.act.happy2", "ui/buttons/act_happy2.png", ActButton(Pal.Rose, 2));

        // Off versions use a greyish colour and a crossed-out icon, so the state does not depend
        // on colour alone.
        foreach (bool on in new[] { true, false })
        {
            string st = on ? "on" : "off";
            s.Add($"knob.music.{st}", $"ui/switches/knob_music_{st}.png", Knob(Icons.Note, on ? Pal.Lilac : new SKColor(0xB4, 0xB0, 0xC4), !on));
            s.Add($"knob.sound.{st}", $"ui/switches/knob_sound_{st}.png", Knob(Icons.Speaker, on ? Pal.Sky : new SKColor(0xB0, 0xB8, 0xC4), !on));
            s.Add($"switch.track.{st}", $"ui/switches/track_{st}.png", Track(on), new[] { 50, 50, 50, 50 });
        }
    }

    /// <summary>Act buttons show the mood they ask for: calm, happy, very happy.</summary>
    static SKBitmap ActButton(SKColor col, int mood) => Draw.Render(Size, Size, c =>
    {
        Draw.RoundButton(c, 80, 78, 72, col);
        using var face = Draw.Circle(80, 78, 44);
        using var ff = Draw.Fill(Pal.Paper);
        c.DrawPath(face, ff);
        // Moods 0 and 1 use the shared face with a normal or big smile; any other value falls
        // through to the star-eyed face drawn by hand.
        if (mood == 0) Draw.Face(c, 80, 74, 80);
        else if (mood == 1) Draw.Face(c, 80, 72, 80, bigSmile: true);
        else
        {
            // Star eyes and a wide open smile.
            foreach (int side in new[] { -1, 1 })
            {
                // The eyes sit 17 either side of the middle, at x = 63 and x = 97.
                using var st = Draw.Star(80 + side * 17, 70, 11, 5, 5, 0.1f);
                using var sf = Draw.Fill(new SKColor(0xFF, 0xA6, 0x2B));
                c.DrawPath(st, sf);
            }
            // The control point at y = 112 pulls the curve only halfway from 84, so the mouth's
            // lowest point is y = 98. The tongue is drawn after it to lie on top.
            using var m = Paths.Build(pb => { pb.MoveTo(60, 84); pb.QuadTo(80, 112, 100, 84); pb.Close(); });
            using var mf = Draw.Fill(Pal.Ink);
            c.DrawPath(m, mf);
            using var tongue = Draw.Fill(new SKColor(0xFF, 0x6F, 0x91));
            c.DrawOval(new SKRect(72, 92, 88, 100), tongue);
        }
    });

    static SKBitmap Knob(Icons.Shape icon, SKColor col, bool crossed) => Draw.Render(120, 120, c =>
    {
        Draw.RoundButton(c, 60, 58, 52, col);
        Icons.Put(c, icon, 60, 57, 56);
        if (!crossed) return;
        using var bar = Draw.Stroke(Pal.Coral, 9);
        using var rim = Draw.Stroke(SKColors.White, 15);
        // The wide white line goes down first; the coloured one over it leaves (15 - 9) / 2 = 3
        // pixels of white on each side, which separates the bar from the icon.
        c.DrawLine(30, 30, 90, 86, rim);
        c.DrawLine(30, 30, 90, 86, bar);
    });

    // The track's rounded ends are centred where the knobs rest (38 either side of the middle, knob radius 52), so the
    // knob always covers the end it sits on and no second edge shows around it.
    static SKBitmap Track(bool on) => Draw.Render(220, 110, c =>
    {
        // Spans x 34 to 186 with radius 38, so the end centres are at 72 and 148, which is 38
        // either side of the middle at 110. Moving either number breaks the fit with the knobs.
        using var p = Draw.RoundRect(34, 16, 152, 76, 38);
        Draw.Shadow(c, p, 2, 2, 45);
        using var rim = Draw.Fill(SKColors.White);
        c.DrawPath(p, rim);
        // Inset by 7 on all sides, radius included (38 - 7 = 31), so the white rim has an even
        // width around the ends.
        using var inner = Draw.RoundRect(41, 23, 138, 62, 31);
        using var f = Draw.Fill(on ? Pal.Mint : new SKColor(0xC9, 0xCC, 0xD4));
        c.DrawPath(inner, f);
        using var shade = Draw.Fill(Pal.Ink.WithAlpha(30));
        c.Save();
        // The shade is a plain rectangle; the clip trims it to the track's rounded ends.
        c.ClipPath(inner);
        c.DrawRect(new SKRect(41, 23, 179, 36), shade);
        c.Restore();
    });
}
