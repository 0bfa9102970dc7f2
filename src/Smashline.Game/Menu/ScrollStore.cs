using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>
/// Pages the tools of a store, one page per tool. Opens on the island's equipped tool; the centred
/// page is shown at full size and highlighted, the others at 0.8. Laid out in whole canvas units.
/// </summary>
public sealed class ScrollStore : SnapScroller
{
    private static readonly Vector3 Small = new(0.8f, 0.8f, 1f);

    public ItemsInStoreAnimController? itemsInStore;

    /// <summary>Screen factor: the page size is half the panel width divided by it.</summary>
    public float tempScreenOffset;

    /// <summary>The panel width the pages were last laid out for.</summary>
    private float _laidOutWidth;

    protected override void OnEnable() => Initialise();

    /// <summary>
    /// A store is placed, which enables this, before it is sized to its slot: laid out then, its
    /// pages would stand the unsized copy's width apart. Whenever the width differs from the one
    /// laid out for, the pages are laid out again around the same page, before they are drawn.
    /// </summary>
    protected override void Update()
    {
        if (_scrollRectRect != null && _container != null && _pageCount > 0 && _scrollRectRect.Rect.Width != _laidOutWidth)
        {
            SetPagePositions();
            if (_lerp) _lerpTo = _pagePositions[_currentPage];
            else SetPage(_currentPage);
            SetScale(_currentPage, Vector3.One);
        }
        base.Update();
    }

    /// <summary>Distance between the centres of two neighbouring pages, in canvas units.</summary>
    public float PageSpacing => _pagePositions.Count > 1 ? MathF.Abs(_pagePositions[1].X - _pagePositions[0].X) : 0f;

    protected override void ComputeScreenFactor() => CheckOffset();

    private void CheckOffset()
    {
        float a = App.Aspect;
        int w = App.ScreenWidth, h = App.ScreenHeight;
        // Aspects between the bands, such as 0.64 or 0.71, end at 1.3. From 0.5 to 0.6 the
        // resolution decides: 1080 by 1920 gives 1.2, 1080 by 2160 gives 0.8.
        if (a >= 0.45f && a < 0.5f) tempScreenOffset = 1f;
        else if (a >= 0.5f && a < 0.6f)
        {
            if (w == 1440) tempScreenOffset = 1.5f;
            else if (w == 1080 && h == 2160) tempScreenOffset = 0.8f;
            else if (w == 1080 && h == 1920) tempScreenOffset = 1.2f;
            else tempScreenOffset = 0.9f;
        }
        else if (a >= 0.6f && a < 0.63f) tempScreenOffset = 1.2f;
        else if (a >= 0.66f && a < 0.7f) tempScreenOffset = 1.4f;
        else if (a >= 0.73f) tempScreenOffset = 1.7f;
        else tempScreenOffset = 1.3f;
    }

    protected override void SetPagePositions()
    {
        if (_scrollRectRect == null || _container == null) return;
        var size = _scrollRectRect.Rect.Size;
        _laidOutWidth = size.X;
        int s, o, c, h;
        if (_horizontal)
        {
            s = (int)(size.X * 0.5f / tempScreenOffset);
            o = s + 600;
            c = s * _pageCount + o + 1000;
            h = 0;
        }
        else
        {
            s = (int)size.Y;
            o = s / 2;
            c = 0;
            h = s * _pageCount;
        }
        _fastSwipeThresholdMaxLimit = s;
        _container.SizeDelta = new Vector2(c, h);
        _container.AnchoredPosition = new Vector2(c / 2, h / 2);
        _pagePositions.Clear();
        if (_pageCount > 0) SetScale(0, Small);
        for (int i = 0; i < _pageCount; i++)
        {
            var at = _horizontal ? new Vector2(i * s - c / 2 + o, 0f) : new Vector2(0f, -(i * s - h / 2 + o));
            var page = Page(i);
            if (page != null) page.AnchoredPosition = at;
            _pagePositions.Add(-at);
            ScalingCenterItem();
        }
    }

    protected override void OpenFirstPage()
    {
        int m = GameModesController.Instanse?.currentGameMode ?? 0;
        var menu = MainMenuController.Instance;
        var island = menu.Alive() ? menu!.IslandOf(m) : null;
        if (island is { HasTools: true }) startingPage = Preferences.GetInt(PrefKeys.Tool(island.Scene));
        SetPage(startingPage);
        SetScale(_currentPage, Vector3.One);
        itemsInStore?.ChangeAnim();
    }

    /// <summary>Every page but the current one at 0.8, then the highlight follows the current page.</summary>
    private void ScalingCenterItem()
    {
        for (int i = 0; i < _pagePositions.Count && i < _pageCount; i++)
        {
            if (i != _currentPage) SetScale(i, Small);
        }
        itemsInStore?.ChangeAnim();
    }

    public void NextScreen()
    {
        GlideToNext();
        ScalingCenterItem();
    }

    public void PreviousScreen()
    {
        GlideToPrevious();
        ScalingCenterItem();
    }

    /// <summary>
    /// No rescaling is needed here, because OnEndDrag calls AfterRelease once the flick has set the
    /// page.
    /// </summary>
    protected override void FlickNext() => GlideToNext();

    protected override void FlickPrevious() => GlideToPrevious();

    protected override void AfterRelease() => ScalingCenterItem();

    protected override void WhileGliding() => SetScale(_currentPage, Vector3.One);

    private void SetScale(int page, Vector3 scale)
    {
        var r = Page(page);
        if (r != null) r.LocalScale = scale;
    }
}
