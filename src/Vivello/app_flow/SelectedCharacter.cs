using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>The page the child chose: its page object, drawing folder, settings key and pictures.</summary>
public partial class SelectedCharacter : Behaviour
{
    public GameObject? CurrentCharacter_new;
    public GameObject? CharacterBeenDrawn;
    public string CharacterLocalPath = "";
    public string AnimationPath = "";
    public string PrefName = "";
    public Texture2D[] images = Array.Empty<Texture2D>();
    public Texture2D[] White_Image = Array.Empty<Texture2D>();
    public int NumberOfImages;

    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
