namespace Pyramid.Game.Services;

/// <summary>No region lookup: the answer the region rule starts with before any lookup, developed.</summary>
public sealed class NullUserRegion : IUserRegion
{
    public bool IsDevelopedRegions
    {
        get
        {
            StandIn.Note("Region");
            return true;
        }
    }
}
