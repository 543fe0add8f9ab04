/*
 * Checks how an Animator plays clips over time and when it asks the world for another frame. Each
 * test adds one to an object in a headless host, starts a clip whose callback records the pose,
 * and moves the clock with RunFor. State is then read per layer, and SecondsUntilNextWake shows
 * whether frames are still wanted.
 */
using Pyramid.Engine.Animation;
using Pyramid.Engine.Hosting;

namespace Pyramid.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_clip_plays_on_the_frame_clock_holds_its_last_pose_and_then_asks_for_no_more_frames()
    {
        var host = new HeadlessHost();
        var poses = new List<float>();
        var animator = host.World.Scene.CreateObject("rig").AddComponent<Animator>();
        animator.Play(new AnimationClip("pop", 0.5f, (_, t) => poses.Add(t)));
        // Play applies the first pose at once, before any frame has run.
        Assert.Equal([0f], poses);
        Assert.Equal(0, host.World.SecondsUntilNextWake);

        host.RunFor(0.25f);
        var state = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(("pop", 0.5f), (state.name, state.length));
        Assert.Equal(0.5f, state.normalizedTime, 2);

        host.RunFor(0.3f);
        // By now 0.55 seconds have passed on a 0.5 second clip, so the time is held at 1 and does
        // not run on to 1.1.
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(1f, poses[^1]);
        Assert.True(host.RunUntilIdle(1));
        Assert.Null(host.World.SecondsUntilNextWake);
        // Asking for a layer that was never played gives a time of 0 and does not throw.
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(5).normalizedTime);
    }

    [Fact]
    public void A_looping_clip_counts_its_plays_and_poses_within_each_at_the_animator_speed()
    {
        var host = new HeadlessHost();
        var pose = -1f;
        var animator = host.World.Scene.CreateObject("rig").AddComponent<Animator>();
        animator.speed = 2;
        animator.Play(new AnimationClip("spin", 1f, (_, t) => pose = t, loop: true), layer: 1);
        // Playing on layer 1 makes layer 0 exist too, hence two.
        Assert.Equal(2, animator.layerCount);

        host.RunFor(1.25f);
        // At speed 2, 1.25 seconds advance a one-second clip by 2.5 plays: two complete ones, and
        // a pose half way through the third.
        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(1).normalizedTime, 2);
        Assert.Equal(0.5f, pose, 2);
        Assert.Equal(0, host.World.SecondsUntilNextWake);
    }
}
