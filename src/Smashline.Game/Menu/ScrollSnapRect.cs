using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// Pages the islands, one page per island of the menu. Settling on a page (a drag's release or an
/// arrow) makes its island the current game mode (the first release's pages are at their mode) and
/// refreshes the menu's scores, tool display and interface. Opens on the page of the stored
/// "StartingPage" (the coming-soon page, the last, opens the one before it: 7 opens 6).
/// </summary>
public sealed class ScrollSnapRect : SnapScroller
{
    public MainMenuController? menuController;

    /// <summary>Screen factor: the page size is the panel width divided by it.</summary>
    public float wightOffset;

    protected override void Start() => Initialise();

    protected override void ComputeScreenFactor() => GetScreenSize();

    private void GetScreenSize()
    {
        if (App.Aspect < 0.5f)
        {
            wightOffset = 1.17f;
            return;
        }
        wightOffset = App.ScreenWidth switch
        {
            549 => 1.24f,
            1080 => 1.25f,
            1440 => 1.19f,
            _ => 1.3f,
        };
    }

    protected override void SetPagePositions()
    {
        if (_scrollRectRect == null || _container == null) return;
        var size = _scrollRectRect.Rect.Size;
        float s, o, c, h;
        if (_horizontal)
        {
            s = size.X / wightOffset;
            o = s * 0.5f + 100f;
            c = s * _pageCount + 280f;
            h = 0f;
        }
        else
        {
            s = size.Y;
            o = s / 2f;
            c = 0f;
            h = s * _pageCount;
        }
        _fastSwipeThresholdMaxLimit = s;
        _container.SizeDelta = new Vector2(c, h);
        _container.AnchoredPosition = new Vector2(c / 2f, h / 2f);
        _pagePositions.Clear();
        for (int i = 0; i < _pageCount; i++)
        {
            var at = _horizontal ? new Vector2(i * s - c / 2f + o, 0f) : new Vector2(0f, -(i * s - h / 2f + o));
            var page = Page(i);
            if (page != null) page.AnchoredPosition = at;
            _pagePositions.Add(-at);
        }
    }

    protected override void OpenFirstPage()
    {
        int v = PageOf(Preferences.GetInt(PrefKeys.StartingPage));
        // A stored last page (the coming-soon page, 7) or beyond opens one page earlier, as it always has.
        SetPage(v >= _pageCount - 1 ? v - 1 : v);
        // The stored page can differ from the page that opens (7 opens 6): the island shown is the
        // one the play button must play, so the mode follows the page.
        var modes = GameModesController.Instanse;
        if (modes.Alive() && modes!.currentGameMode != ModeOfPage(_currentPage)) ApplyIslandChange();
    }

    public void NextScreen()
    {
        GlideToNext();
        ApplyIslandChange();
    }

    public void PreviousScreen()
    {
        GlideToPrevious();
        ApplyIslandChange();
    }

    protected override void FlickNext() => NextScreen();

    protected override void FlickPrevious() => PreviousScreen();

    protected override void AfterRelease() => ApplyIslandChange();

    /// <summary>The game mode of the page the pages are on or settling on.</summary>
    public int CurrentMode => ModeOfPage(_currentPage);

    /// <summary>The game mode of a page; without a menu, its place.</summary>
    private int ModeOfPage(int page) => menuController.Alive() ? menuController!.ModeOfPage(page) : page;

    /// <summary>The page of a stored game mode; without a menu, or for a mode without a page, the number itself.</summary>
    private int PageOf(int mode) => menuController.Alive() ? menuController!.PageOf(mode) : mode;

    private void ApplyIslandChange()
    {
        GameModesController.Instanse?.ChangeMode(ModeOfPage(_currentPage));
        if (!menuController.Alive()) return;
        menuController!.UpdateScoreValues();
        menuController.UpdateToolInMenu();
        menuController.ChangeMenuUI();
    }
}
