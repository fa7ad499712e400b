/*
 * The records that PageTemplateBuilder fills and JsonOut serializes as page.json. JsonOut sets no
 * naming policy, so parameter names become the JSON keys exactly, and renaming one changes the
 * file format.
 */
namespace ContentGen.Pages;

/// <summary>page.json: the page object's pictures and its Camera_Pos editor values (names as the game reads them).</summary>
public sealed record PageTemplateJson(
    string name,
    IReadOnlyList<OutlineJson> outlines,
    IReadOnlyList<SpriteJson> inner,
    CameraPosJson Camera_Pos);

public sealed record SpriteJson(string name, string picture, float[] position, int sortingOrder);

public sealed record OutlineJson(string name, string picture, float[] position, int sortingOrder, IReadOnlyList<SpriteJson> children);

public sealed record CameraPosScaleJson(float[] pos, float camSize);

/// <summary>
/// PositionAndScale, pencilS, brushS and VoiceOver have one entry per outline layer; InnerBrush and
/// ZPosition follow the inner list, which skips layers without an inner part.
/// </summary>
public sealed record CameraPosJson(
    int layer,
    IReadOnlyList<CameraPosScaleJson> PositionAndScale,
    int[] pencilS,
    int[] brushS,
    int[] InnerBrush,
    float[] ZPosition,
    string[] VoiceOver,
    float[] CameraFinalPosition,
    float CamSize,
    float[] CameraFinalPositionTab,
    float CamSizeTab,
    float TabOffSet,
    bool digitsMoreThanOne,
    bool hideFirstSprite,
    bool OverWriteTab,
    string startClip,
    string CompleteClip);
