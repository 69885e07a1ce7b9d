/*
 * Checks that CameraResizer and SetSafeArea adapt the view and the HUD to the screen. Each test
 * creates a headless world of a given pixel size, builds objects through a Template and reads the
 * result right after Instantiate, without running a frame. Screen size and safe area therefore
 * have to be set before the objects are built.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Game.ScreenFitting;

namespace Beltfire.Game.Tests.ScreenFitting;

public sealed class ScreenFittingTests
{
    /// <summary>
    /// The expected 7.5 keeps the visible width of the reference screen: 6 × (1242 / 2208) / (1080
    /// / 2400) = 6 × 0.5625 / 0.45. The other two screens are as wide as the reference or wider in
    /// proportion, so the camera keeps its own 4 and the start size of 6 is not applied.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 4f, 7.5f)]
    [InlineData(1242, 2208, 4f, 4f)]
    [InlineData(1536, 2048, 4f, 4f)]
    public void A_narrower_screen_widens_the_view_and_a_wider_one_keeps_the_camera(int width, int height, float sizeBefore, float sizeAfter)
    {
        using var world = new HeadlessWorld(width, height);

        var camera = new Template<Camera>("camera", w =>
        {
            var go = new GameObject(w, "Camera");
            var cam = go.AddComponent<Camera>();
            cam.OrthographicSize = sizeBefore;
            var resizer = go.AddComponent<CameraResizer>();
            resizer.m_camera = cam;
            resizer.m_minPhoneResolution = new Vector2(1242f, 2208f);
            resizer.m_camStartSize = 6f;
            return cam;
        }).Instantiate(world.World);

        Assert.Equal(sizeAfter, camera.OrthographicSize, 4);
    }

    private sealed record SafeAreaScene(RectTransform Content, RectTransform Right, RectTransform Left, RectTransform Top, RectTransform Bottom);

    private static SafeAreaScene BuildSafeArea(HeadlessWorld world, bool apply, bool sides, bool topAndBottom)
    {
        // The builder assigns this variable when the template is built, so it may be read only
        // after Instantiate has returned.
        SafeAreaScene scene = null!;
        new Template<SetSafeArea>("hud", w =>
        {
            var root = new GameObject(w, "Root", rectTransform: true);
            RectTransform Child(string name)
            {
                var child = new GameObject(name, root.Transform, rectTransform: true);
                // Strips start inactive, centred and 10 by 10, a state the fitting never produces
                // for a strip it fills, so the tests can tell an untouched strip from a fitted
                // one.
                child.SetActive(false);
                var rect = (RectTransform)child.Transform;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.SizeDelta = new Vector2(10f, 10f);
                return rect;
            }
            // The content does not go through Child because it starts active and keeps the anchors
            // a new RectTransform has.
            var content = (RectTransform)new GameObject("Content", root.Transform, rectTransform: true).Transform;
            scene = new SafeAreaScene(content, Child("Right"), Child("Left"), Child("Top"), Child("Bottom"));
            var fit = root.AddComponent<SetSafeArea>();
            fit.m_applySafeArea = apply;
            fit.m_setRightBanner = fit.m_setLeftBanner = sides;
            fit.m_setTopBanner = fit.m_setBotBanner = topAndBottom;
            fit.m_hudRectTransform = content;
            fit.m_rightOutsideSafeArea = scene.Right;
            fit.m_leftOutsideSafeArea = scene.Left;
            fit.m_topOutsideSafeArea = scene.Top;
            fit.m_botOutsideSafeArea = scene.Bottom;
            return fit;
        }).Instantiate(world.World);
        return scene;
    }

    private static (Vector2 Min, Vector2 Max) Anchors(RectTransform rect) => (rect.AnchorMin, rect.AnchorMax);

    [Fact]
    public void A_full_screen_safe_area_fills_the_parent_and_leaves_empty_strips()
    {
        using var world = new HeadlessWorld(1080, 2400);

        var scene = BuildSafeArea(world, apply: true, sides: true, topAndBottom: true);

        Assert.Equal((Vector2.Zero, Vector2.One), Anchors(scene.Content));
        // Without cut-outs a strip collapses onto its edge: the right one runs from x = 1 to x =
        // 1, so it is active but has no width.
        Assert.Equal((new Vector2(1f, 0f), Vector2.One), Anchors(scene.Right));
        Assert.Equal((Vector2.Zero, new Vector2(0f, 1f)), Anchors(scene.Left));
        Assert.Equal((new Vector2(0f, 1f), Vector2.One), Anchors(scene.Top));
        Assert.Equal((Vector2.Zero, new Vector2(1f, 0f)), Anchors(scene.Bottom));
        Assert.All([scene.Content, scene.Right, scene.Left, scene.Top, scene.Bottom], r =>
        {
            Assert.True(r.GameObject.ActiveSelf);
            // Zero offsets on both corners show that the initial 10 by 10 size is gone and the
            // anchors alone define the rectangle.
            Assert.Equal((Vector2.Zero, Vector2.Zero), (r.OffsetMin, r.OffsetMax));
        });
    }

    [Fact]
    public void Cut_outs_move_the_content_inside_and_fill_only_the_strips_asked_for()
    {
        using var world = new HeadlessWorld(1000, 2000);
        world.Device.SafeAreaOverride = new Rect(50f, 100f, 900f, 1800f);

        var scene = BuildSafeArea(world, apply: true, sides: false, topAndBottom: true);

        // Anchors are the safe area divided by the screen: 50 / 1000 and 100 / 2000 give 0.05, and
        // (50 + 900) / 1000 and (100 + 1800) / 2000 give 0.95.
        Assert.Equal((new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f)), Anchors(scene.Content));
        // The strip spans the full screen width, not just the width of the safe area.
        Assert.Equal((new Vector2(0f, 0.95f), Vector2.One), Anchors(scene.Top));
        Assert.Equal((Vector2.Zero, new Vector2(1f, 0.05f)), Anchors(scene.Bottom));
        Assert.False(scene.Right.GameObject.ActiveSelf);
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)), Anchors(scene.Left));
    }

    [Fact]
    public void Fitting_switched_off_changes_nothing()
    {
        using var world = new HeadlessWorld(1000, 2000);
        world.Device.SafeAreaOverride = new Rect(50f, 100f, 900f, 1800f);

        // The banner flags are on, yet m_applySafeArea overrules them, and the content stays put
        // as well.
        var scene = BuildSafeArea(world, apply: false, sides: true, topAndBottom: true);

        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)), Anchors(scene.Content));
        Assert.False(scene.Top.GameObject.ActiveSelf);
    }
}
