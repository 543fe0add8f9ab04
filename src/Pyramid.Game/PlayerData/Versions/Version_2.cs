namespace Pyramid.Game.PlayerData.Versions;

/// <summary>The level system's version: a fresh installation of it joined the level experiment.</summary>
public class Version_2 : Version_1
{
    public Version_2(DataManager data, Func<string> countryCode, bool isDevelopment, Random random)
        : base(data, countryCode, isDevelopment, random)
    {
    }

    public override int CurrentVersion => 2;

    public override void FirstIn()
    {
        base.FirstIn();
        // The level experiment belonged to version 2 alone; later versions inherit only the record.
        if (CurrentVersion == 2 && ExperimentsApply())
            NextFrame(() => Data.LevelTest = Random.Next(1, 3));
    }
}
