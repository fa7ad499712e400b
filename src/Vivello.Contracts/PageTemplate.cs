using System.Text.Json.Serialization;

namespace Quenby.Vivello;

/// <summary>A page template as stored in assets/pages/&lt;key&gt;/page.json: the page object's pictures and its Camera_Pos values.</summary>
public sealed class PageTemplate
{
    public string name { get; set; } = "";
    public List<OutlinePicture> outlines { get; set; } = new();
    public List<PagePicture> inner { get; set; } = new();
    public CameraPosValues? Camera_Pos { get; set; }

    /// <summary>Full path of the page's folder (set by the loader).</summary>
    [JsonIgnore] public string Folder { get; set; } = "";

    public string PicturePath(string picture) => Path.Combine(Folder, picture);
}

/// <summary>A sprite object of the page: name, picture file in the page folder, position (world units), sorting order.</summary>
public class PagePicture
{
    public string name { get; set; } = "";
    public string picture { get; set; } = "";
    public float[] position { get; set; } = [];
    public int sortingOrder { get; set; }
}

/// <summary>An outline picture object with its optional line-art children (the first appears when the layer comes up).</summary>
public sealed class OutlinePicture : PagePicture
{
    // After the picture's own fields, as written in page.json.
    [JsonPropertyOrder(1)] public List<PagePicture> children { get; set; } = new();
}

/// <summary>Editor values of a page's Camera_Pos; clips are voice ids.</summary>
public sealed class CameraPosValues
{
    public int layer { get; set; }
    public List<CameraPosScaleValues> PositionAndScale { get; set; } = new();
    public int[] pencilS { get; set; } = [];
    public int[] brushS { get; set; } = [];
    public int[] InnerBrush { get; set; } = [];
    public float[] ZPosition { get; set; } = [];
    public string[] VoiceOver { get; set; } = [];
    public float[] CameraFinalPosition { get; set; } = [];
    public float CamSize { get; set; } = 6;
    public float[] CameraFinalPositionTab { get; set; } = [];
    public float CamSizeTab { get; set; } = 6;
    public float TabOffSet { get; set; } = 1.75f;
    public bool digitsMoreThanOne { get; set; }
    public bool hideFirstSprite { get; set; }
    public bool OverWriteTab { get; set; }
    public string startClip { get; set; } = "";
    public string CompleteClip { get; set; } = "";
}

/// <summary>Camera framing while one outline picture is coloured.</summary>
public sealed class CameraPosScaleValues
{
    public float[] pos { get; set; } = [0, 0, -10];
    public float camSize { get; set; } = 6;
}
