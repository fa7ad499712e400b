using Easel.Graphics;

/// <summary>The painting a saved drawing record holds (its PNG), as a texture.</summary>
static class SavedPainting
{
    public static Texture2D? Read(string file) => null;
}
