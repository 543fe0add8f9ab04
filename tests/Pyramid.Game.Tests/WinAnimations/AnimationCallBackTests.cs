/*
 * Checks when AnimationCallBack and WinAniCallBack report the end of a clip. Celebration builds a
 * hidden object with an animator and the callback component; a test then adds a listener, shows
 * the object and runs the headless host past or short of the clip's length. Showing the object is
 * what starts the clip, so the listener is in place before any time passes.
 */
using Pyramid.Engine.Animation;
using Pyramid.Engine.Hosting;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Tests.WinAnimations;

public class AnimationCallBackTests
{
    /// <summary>
    /// The object is made inactive before its components are added, so nothing plays until the test
    /// activates it. The clip records each sampled time in poses.
    /// </summary>
    private static (HeadlessHost host, Engine.Scene.GameObject go, List<float> poses) Celebration<T>(float length) where T : AnimationCallBack, new()
    {
        var host = new HeadlessHost();
        var poses = new List<float>();
        var go = host.World.Scene.CreateObject("celebration");
        go.SetActive(false);
        go.AddComponent<Animator>().defaultClip = new AnimationClip("show", length, (_, t) => poses.Add(t));
        go.AddComponent<T>();
        return (host, go, poses);
    }

    [Fact]
    public void The_end_is_reported_once_when_the_clip_has_played_through_and_again_after_each_new_show()
    {
        var (host, go, poses) = Celebration<WinAniCallBack>(1f);
        var ends = 0;
        go.GetComponent<WinAniCallBack>()!.Callback.AddListener(() => ends++);

        go.SetActive(true);
        host.RunFor(0.9f);
        Assert.Equal(0, ends);
        host.RunFor(0.2f);
        Assert.Equal(1, ends);
        Assert.Equal(1f, poses[^1]);
        Assert.True(host.RunUntilIdle(1));
        host.RunFor(1f);
        Assert.Equal(1, ends);

        // Hiding and showing rewinds the clip to 0, which lets the same listener fire a second
        // time.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0f, go.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).normalizedTime);
        host.RunFor(1.1f);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Hidden_before_its_end_it_reports_nothing()
    {
        var (host, go, _) = Celebration<AnimationCallBack>(1f);
        var ends = 0;
        go.GetComponent<AnimationCallBack>()!.Callback.AddListener(() => ends++);
        go.SetActive(true);
        host.RunFor(0.5f);
        go.SetActive(false);
        host.RunFor(2f);
        Assert.Equal(0, ends);
        // No wake may stay scheduled for the hidden object, or the host would keep running for it.
        Assert.Null(host.World.SecondsUntilNextWake);
    }
}
