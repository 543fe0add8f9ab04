using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Services;

/// <summary>The tip that names the kind of deal being played.</summary>
public interface IModeTip
{
    void UpdateText(DataManager.GameMode mode);

    void Show(bool b);
}
