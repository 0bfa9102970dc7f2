using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;

namespace Smashline.Game.Menu;

/// <summary>
/// A page scroller paired with a scroll view: both receive the same drag; the scroll view moves the
/// content under the finger, this decides on release which page to go to and glides the content
/// there. A quick short drag (a flick) moves one page in its direction; anything else settles on
/// the nearest page. The two variants differ in layout, in the opening page and in what settling
/// on a page does.
/// </summary>
public abstract class SnapScroller : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Element 0: previous-page arrow; element 1: next-page arrow.</summary>
    public SceneObject?[] Arrows = new SceneObject?[2];

    /// <summary>Page opened when no stored value applies.</summary>
    public int startingPage;

    /// <summary>Longest drag, in real seconds, that counts as a flick.</summary>
    public float fastSwipeThresholdTime = 0.3f;

    /// <summary>A flick moves the content further than this (canvas units).</summary>
    public int fastSwipeThresholdDistance = 100;

    public float decelerationRate = 10f;

    /// <summary>A flick moves the content less than this: one page.</summary>
    protected float _fastSwipeThresholdMaxLimit;

    public ScrollView? _scrollRectComponent;

    protected RectTransform? _scrollRectRect;
    protected RectTransform? _container;
    protected bool _horizontal;
    protected int _pageCount;
    protected int _currentPage;
    protected bool _lerp;
    protected Vector2 _lerpTo;
    protected readonly List<Vector2> _pagePositions = new();
    protected bool _dragging;
    protected float _timeStamp;
    protected Vector2 _startPosition;

    public int CurrentPage => _currentPage;

    public int PageCount => _pageCount;

    public bool IsGliding => _lerp;

    /// <summary>Whether the pages are under a finger or gliding: what is on screen is not a page at rest.</summary>
    public bool IsMoving => _lerp || _dragging;

    /// <summary>The layout, the opening page and the arrows.</summary>
    protected void Initialise()
    {
        ComputeScreenFactor();
        _scrollRectRect = GetComponent<RectTransform>();
        _container = _scrollRectComponent?.Content;
        _pageCount = _container?.Transform.ChildCount ?? 0;
        var view = _scrollRectComponent;
        if (view != null && view.Horizontal)
        {
            _horizontal = true;
            if (view.Vertical) Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
        }
        else if (view != null && view.Vertical)
        {
            _horizontal = false;
        }
        else
        {
            Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            _horizontal = true;
        }
        _lerp = false;
        SetPagePositions();
        OpenFirstPage();
        ShowArrows();
    }

    protected abstract void ComputeScreenFactor();

    protected abstract void SetPagePositions();

    protected abstract void OpenFirstPage();

    /// <summary>After every settling of a drag, and after the arrows.</summary>
    protected abstract void AfterRelease();

    /// <summary>Every frame of a glide.</summary>
    protected virtual void WhileGliding() { }

    protected RectTransform? Page(int i) => _container?.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();

    public void SetPage(int aPageIndex)
    {
        if (_pageCount == 0 || _container == null) return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[aPageIndex];
        _currentPage = aPageIndex;
    }

    protected void LerpToPage(int aPageIndex)
    {
        if (_pageCount == 0) return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[aPageIndex];
        _lerp = true;
        _currentPage = aPageIndex;
        ShowArrows();
    }

    protected void ShowArrows()
    {
        if (Arrows.Length > 0) Arrows[0]?.SetActive(_currentPage != 0);
        if (Arrows.Length > 1) Arrows[1]?.SetActive(_currentPage != _pageCount - 1);
    }

    protected void GlideToNext()
    {
        if (_currentPage + 1 != _pageCount) LerpToPage(_currentPage + 1);
    }

    protected void GlideToPrevious()
    {
        if (_currentPage - 1 >= 0) LerpToPage(_currentPage - 1);
    }

    protected override void Update()
    {
        if (!_lerp || _container == null) return;
        float t = Math.Clamp(decelerationRate * GameTime.DeltaTime, 0f, 1f);
        var p = _container.AnchoredPosition;
        var next = p + t * (_lerpTo - p);
        if (Vector2.DistanceSquared(next, _lerpTo) < 0.25f)
        {
            next = _lerpTo;
            _lerp = false;
            if (_scrollRectComponent != null) _scrollRectComponent.Velocity = Vector2.Zero;
        }
        _container.AnchoredPosition = next;
        WhileGliding();
    }

    /// <summary>The page whose resting position is nearest the content now; ties go to the lower index.</summary>
    protected int GetNearestPage()
    {
        var now = _container?.AnchoredPosition ?? Vector2.Zero;
        int nearest = _currentPage;
        float best = float.MaxValue;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(now, _pagePositions[i]);
            if (d < best)
            {
                nearest = i;
                best = d;
            }
        }
        return nearest;
    }

    public void OnBeginDrag(PointerEvent aEventData)
    {
        _lerp = false;
        _dragging = false;
    }

    /// <summary>Records where a drag towards an existing page began; later steps add nothing.</summary>
    public void OnDrag(PointerEvent aEventData)
    {
        float dx = aEventData.Delta.X;
        bool towardsAPage = (_currentPage != 0 && dx > 0f) || (_currentPage != _pageCount - 1 && dx < 0f);
        if (!towardsAPage || _dragging || _container == null) return;
        _dragging = true;
        _timeStamp = GameTime.RealtimeSinceStartup;
        _startPosition = _container.AnchoredPosition;
    }

    public void OnEndDrag(PointerEvent aEventData)
    {
        if (_container == null) return;
        var now = _container.AnchoredPosition;
        // Positive: the content moved towards later pages.
        float d = _horizontal ? _startPosition.X - now.X : now.Y - _startPosition.Y;
        bool flick = GameTime.RealtimeSinceStartup - _timeStamp < fastSwipeThresholdTime
            && MathF.Abs(d) > fastSwipeThresholdDistance
            && MathF.Abs(d) < _fastSwipeThresholdMaxLimit;
        if (!flick) LerpToPage(GetNearestPage());
        else if (d > 0f) FlickNext();
        else FlickPrevious();
        _dragging = false;
        AfterRelease();
    }

    protected abstract void FlickNext();

    protected abstract void FlickPrevious();
}
