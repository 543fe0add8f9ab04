/*
 * Roots the version chain; the inherited Run and FirstIn record the CurrentVersion that the
 * running subclass overrides.
 */
namespace Pyramid.Game.PlayerData.Versions;

/// <summary>The first data version: nothing to upgrade.</summary>
public class Version_1 : VersionController
{
    public Version_1(DataManager data, Func<string> countryCode, bool isDevelopment, Random random)
        : base(data, countryCode, isDevelopment, random)
    {
    }

    public override int CurrentVersion => 1;

    /// <summary>
    /// Version_3 reaches this through base.UpdateData, so a step added here also runs in its
    /// upgrades.
    /// </summary>
    public override void UpdateData(int version)
    {
    }
}
