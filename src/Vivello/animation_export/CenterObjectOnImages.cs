using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;

/// <summary>The frame of the animation view: its first child shows the page's finished picture.</summary>
public class CenterObjectOnImages : Behaviour
{
    public void SetImage()
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).GetComponent<RawImage>() is not { } picture) return;
        var drawn = ServiceManager.instance.selectedCharacter.CharacterBeenDrawn;
        var texture = drawn == null ? null : LoadTheCharacter(drawn.Name);
        picture.Texture = texture;
        if (texture != null) picture.RectTransform.SizeDelta = new System.Numerics.Vector2(texture.Width, texture.Height);
    }

    /// <summary>The finished picture of the drawn character <paramref name="PrefName"/> (its page key without "(Clone)"), or null.</summary>
    public Texture2D? LoadTheCharacter(string PrefName)
    {
        string? path = DrawingFolders.FinishedPictureOfCharacter(AppPaths.PersistentDataPath, PrefName);
        return path == null ? null : FinishedPictureFile.Load(path, PrefName);
    }
}
