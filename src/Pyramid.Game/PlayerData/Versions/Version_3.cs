namespace Pyramid.Game.PlayerData.Versions;

/// <summary>
/// The daily tasks' version, the one the game runs: a fresh installation joins the daily task
/// experiment; an upgrade drops the finished level experiment.
/// </summary>
public class Version_3 : Version_2
{
    public Version_3(DataManager data, Func<string> countryCode, bool isDevelopment, Random random)
        : base(data, countryCode, isDevelopment, random)
    {
    }

    public override int CurrentVersion => 3;

    public override void FirstIn()
    {
        base.FirstIn();
        if (CurrentVersion == 3 && ExperimentsApply())
        {
            Data.TaskTest = Random.Next(1, 3);
            Data.NeedExperiment = true;
        }
    }

    public override void UpdateData(int version)
    {
        base.UpdateData(version);
        if (Data.Store.HasKey(GameStrings.LEVEL_SYSTEM_TEST))
            Data.Store.DeleteKey(GameStrings.LEVEL_SYSTEM_TEST);
    }
}
