/*
 * Pages through a list of machine tiles by switching their objects on and off. Next, Previous and
 * Start all go through ShowPage, which places the tiles, colours the dots and, for a turn with a
 * direction, starts the slide that Update then plays on the strip. Tiles added after Start stay
 * unplaced until ShowPage runs again.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Shows the machine tiles a page at a time: only the current page's tiles are live, the arrows and dots turn
/// the pages, and a new page slides in.
/// </summary>
public sealed class TilePager : Component
{
    private const float SlideSeconds = 0.3f;

    public readonly List<Button> tiles = [];
    public int perPage = 3;
    public float spacing = 370;
    public Button? previous;
    public Button? next;
    public readonly List<Image> dots = [];
    public RectTransform? strip;

    private float slide;
    private float slideFrom;

    public int Page { get; private set; }

    /// <summary>
    /// Rounds up: 7 tiles at 3 a page give 9 / 3 = 3. An empty list still counts as one page, so
    /// ShowPage never takes a remainder by zero; perPage must be above 0.
    /// </summary>
    public int PageCount => Math.Max(1, (tiles.Count + perPage - 1) / perPage);

    public void Next() => ShowPage(Page + 1, 1);

    public void Previous() => ShowPage(Page - 1, -1);

    public void ShowPage(int page, int direction = 0)
    {
        // Wraps both ways: of 3 pages, page 3 becomes 0 and page -1 becomes 2.
        int target = ((page % PageCount) + PageCount) % PageCount;
        Page = target;
        int first = Page * perPage;
        int onPage = Math.Min(perPage, tiles.Count - first);
        for (int i = 0; i < tiles.Count; i++)
        {
            bool shown = i >= first && i < first + perPage;
            tiles[i].GameObject.SetActive(shown);
            // Centres the row: three tiles stand at -370, 0 and 370, a lone last one at 0.
            if (shown) tiles[i].GameObject.RectTransform.AnchoredPosition = new Vector2((i - first - (onPage - 1) / 2f) * spacing, 0);
        }
        for (int i = 0; i < dots.Count; i++)
            dots[i].Color = i == Page ? LobbyLook.Gold : new Color(1, 1, 1, 0.55f);
        bool paged = PageCount > 1;
        previous?.GameObject.SetActive(paged);
        next?.GameObject.SetActive(paged);
        if (direction != 0 && strip is not null)
        {
            slideFrom = direction * 420;
            slide = SlideSeconds;
            strip.AnchoredPosition = new Vector2(slideFrom, strip.AnchoredPosition.Y);
        }
    }

    protected override void Start() => ShowPage(0);

    protected override void Update()
    {
        if (slide <= 0 || strip is null) return;
        slide = Math.Max(0, slide - Time.UnscaledDeltaTime);
        float t = 1 - slide / SlideSeconds;
        // Halfway through, eased is 0.875, leaving 52.5 of the 420 to go.
        float eased = 1 - (1 - t) * (1 - t) * (1 - t);
        strip.AnchoredPosition = new Vector2(slideFrom * (1 - eased), strip.AnchoredPosition.Y);
    }
}
