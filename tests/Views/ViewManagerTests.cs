/*
 * Checks how ViewManager turns requests into active and inactive panels. Build makes a manager
 * over two win panels, one of a derived type, and a lost panel that starts inactive. The tests
 * then send visibility options or call the generic methods and read each panel's ActiveSelf. Most
 * need no frame step, because requests take effect at once; only the initial views wait for one.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;
using Tessel.UIViewManager;

namespace ShelfLife.Tests.Views;

public class ViewManagerTests
{
    /// <summary>
    /// Adds nothing to its base; its type alone tells exact matching from matching that accepts
    /// derived panels.
    /// </summary>
    private sealed class SpecialWinPanel : WinPanelView
    {
    }

    private static (ViewManager Manager, WinPanelView Win, SpecialWinPanel Special, LostPanelView Lost) Build(HeadlessHost host)
    {
        WinPanelView win = null!;
        SpecialWinPanel special = null!;
        LostPanelView lost = null!;
        ViewManager manager = null!;
        World.Current.Batch(() =>
        {
            win = new SceneObject("Win").AddComponent<WinPanelView>();
            special = new SceneObject("Special Win").AddComponent<SpecialWinPanel>();
            lost = new SceneObject("Lost").AddComponent<LostPanelView>();
            lost.SceneObject.SetActive(false);
            manager = new SceneObject("Views").AddComponent<ViewManager>();
            // The derived panel comes first, so a lookup for WinPanelView that accepts derived
            // types finds it before the plain one.
            manager.views = new List<ViewBase> { special, win, lost };
        });
        // The lose panel asks for the level manager, which these panels-only scenes leave out on purpose.
        var log = host.LogSink;
        Assert.True(log.Contains("Injection: no binding for LevelManager (field 'levelManager' of LostPanelView", LogLevel.Error));
        // Exactly one error is allowed, so any other fault while building fails here; clearing
        // then leaves the log empty for the test.
        Assert.Equal(1, log.Count(LogLevel.Error));
        log.Clear();
        return (manager, win, special, lost);
    }

    [Fact]
    public void Requests_match_the_exact_type_but_lookups_accept_derived_panels()
    {
        using var host = new HeadlessHost();
        var (manager, win, special, _) = Build(host);

        // A request by options compares exact types, so the derived panel stays visible.
        manager.SetVisibilityByOptions(VisibilityOptions.New.Hide(new List<Type> { typeof(WinPanelView) }));
        Assert.False(win.SceneObject.ActiveSelf);
        Assert.True(special.SceneObject.ActiveSelf);

        Assert.Same(special, manager.GetView<WinPanelView>());
        manager.Hide<WinPanelView>();
        Assert.False(special.SceneObject.ActiveSelf);
        // Show reaches both panels: the plain one had been hidden since the first request, the
        // derived one since the call just above.
        manager.Show<WinPanelView>();
        Assert.True(special.SceneObject.ActiveSelf);
        Assert.True(win.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_type_in_both_lists_is_shown_then_hidden()
    {
        using var host = new HeadlessHost();
        var (manager, _, _, lost) = Build(host);
        var both = new List<Type> { typeof(LostPanelView) };

        // The panel starts hidden, so it would end up visible if the show list were applied last.
        manager.SetVisibilityByOptions(VisibilityOptions.New.Show(both).Hide(both));

        Assert.False(lost.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Absent_lists_and_panels_change_nothing()
    {
        using var host = new HeadlessHost();
        var (manager, win, _, lost) = Build(host);

        // Covers three kinds of nothing in turn: null lists, a type no panel has, and a manager
        // whose own view list is null. The last also makes GetView return null instead of
        // throwing.
        manager.SetVisibilityByOptions(VisibilityOptions.New.Show(null).Hide(null));
        manager.SetVisibilityByOptions(VisibilityOptions.New.Hide(new List<Type> { typeof(GamePanelView) }));
        manager.views = null;
        manager.SetVisibilityByOptions(VisibilityOptions.New.Hide(new List<Type> { typeof(WinPanelView) }));

        Assert.True(win.SceneObject.ActiveSelf);
        Assert.False(lost.SceneObject.ActiveSelf);
        Assert.Null(manager.GetView<GamePanelView>());
    }

    [Fact]
    public void Initial_views_are_shown_before_the_first_frame()
    {
        using var host = new HeadlessHost();
        var (manager, _, _, lost) = Build(host);
        // Set after the manager was created but before any step, which is still early enough for
        // the first step to show the panel.
        manager.initialView = new List<ViewBase> { lost };

        host.Step();

        Assert.True(lost.SceneObject.ActiveSelf);
    }
}
