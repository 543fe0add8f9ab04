namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// The leading quads that every frame of the last while kept unchanged, and for how many frames. Animations that
/// change in turn (a light one frame, a glow the next) still leave the quads before both unchanged; the watch starts
/// afresh after each while, so the run can also grow when a deal has landed.
/// </summary>
internal sealed class HeldLeadingRun
{
    public int Quads { get; private set; } = int.MaxValue;

    public int FramesHeld { get; private set; }

    /// <param name="common">How many leading quads this frame shares with the last one.</param>
    public void Observe(int common)
    {
        if (FramesHeld >= StaticLayerPlanner.FramesBeforeRebuild || common < Quads)
        {
            Quads = common;
            FramesHeld = 0;
        }
        else
        {
            FramesHeld++;
        }
    }
}
