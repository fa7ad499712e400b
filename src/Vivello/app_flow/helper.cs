using Easel.Core;

#pragma warning disable CS8981 // the class keeps the lower-case name the game has always used
/// <summary>The selection screen's list of page cards, handed to the finished-picture cache when the screen starts.</summary>
public class helper : Behaviour
{
    public List<CharacterSelection> AllCharacters = new();
    public GameObject? rate;

    protected override void OnEnable() => Quenby.Vivello.Services.RateUsRule.TryOpen(rate);

    protected override void Start()
    {
        Log.Info("Load Characters");
        var cache = LoadAllCharacters.Ensure();
        cache.AllCharacters = AllCharacters;
        cache.LoadCharacters();
    }
}
