/*
 * Hands out the app's one SelectedCharacter, found in the loaded scenes or created on first use,
 * while the Singleton base does the same for this holder.
 */
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>The app-wide services holder; gives every screen the selected page.</summary>
public partial class ServiceManager : Singleton<ServiceManager>
{
    public int SelectedPanel = 9;
    SelectedCharacter? _selectedCharacter;

    public SelectedCharacter selectedCharacter
    {
        get
        {
            // A remembered component that is no longer live is looked up again instead of being
            // returned.
            if (IsLive(_selectedCharacter)) return _selectedCharacter;
            _selectedCharacter = GameObject.FindFirstObjectOfType<SelectedCharacter>();
            if (_selectedCharacter == null)
                _selectedCharacter = new GameObject("Selected Character").AddComponent<SelectedCharacter>();
            return _selectedCharacter;
        }
    }

    protected override void Awake()
    {
        if (instance == null) Log.Info("Instance created of service manager");
    }
}
