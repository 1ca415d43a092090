using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Sdk;

/// <summary>
/// The games of the more-games page as a scrolling list of rows. Only the rows in view exist: a few row
/// widgets are reused for whichever entries the scroll position shows, so a feed of any length, or an item
/// with an endless name, costs a handful of short labels. Texts are cut and wrapped when an entry comes
/// into a row, not while it stays there; a frame in which nothing scrolled past a row does no work.
/// </summary>
internal sealed class MoreGamesList
{
    public const float RowHeight = 210;

    private const int NameChars = 40;
    private const int DescriptionChars = 110;
    private const float TextMargin = 60;

    private readonly RectTransform _content;
    private readonly RectTransform _view;
    private readonly List<Row> _rows = [];
    private IReadOnlyList<FeedItem> _entries = [];
    private FeedItem? _picked;
    private Texts? _texts;
    private int _first = -1;
    private int _shownRows;

    public MoreGamesList(RectTransform view, RectTransform content)
    {
        _view = view;
        _content = content;
    }

    /// <summary>Shows <paramref name="items"/> from the top, with <paramref name="picked"/> first when a
    /// tap on a promoted game opened the page.</summary>
    public void Show(IReadOnlyList<FeedItem> items, FeedItem? picked, Texts texts)
    {
        _picked = picked;
        _texts = texts;
        _entries = picked == null ? items : [picked, .. items];
        _content.SizeDelta = new Vector2(0, _entries.Count * RowHeight);
        _content.AnchoredPosition = Vector2.Zero;
        _first = -1;
        _shownRows = 0;
        Refresh();
    }

    public void Hide()
    {
        _entries = [];
        foreach (var row in _rows)
        {
            row.Root.SceneObject.SetActive(false);
        }
    }

    /// <summary>Fills rows anew only when the scroll position has moved past a row or the view has grown,
    /// and then only the rows whose entry changed: entry e always sits in row e mod the row count, so a
    /// scroll by one row refills one row. Call once a frame while the page shows.</summary>
    public void Refresh()
    {
        var needed = Math.Min(_entries.Count, (int)MathF.Ceiling(_view.Rect.Height / RowHeight) + 1);
        var first = Math.Clamp((int)MathF.Floor(_content.AnchoredPosition.Y / RowHeight), 0, Math.Max(0, _entries.Count - needed));
        if (first == _first && needed == _shownRows)
        {
            return;
        }

        _first = first;
        if (needed != _shownRows)
        {
            _shownRows = needed;
            while (_rows.Count < needed)
            {
                _rows.Add(new Row(_content.Transform, _rows.Count));
            }

            foreach (var row in _rows)
            {
                row.Entry = -1;
            }
        }

        for (var r = 0; r < _rows.Count; r++)
        {
            _rows[r].Root.SceneObject.SetActive(r < needed);
        }

        for (var entry = first; entry < first + needed; entry++)
        {
            var row = _rows[entry % needed];
            if (row.Entry != entry)
            {
                row.Fill(_entries[entry], entry, _picked != null && entry == 0 ? _texts : null);
            }
        }
    }

    private static string Cut(string text, int chars) => text.Length <= chars ? text : text[..(chars - 1)] + "…";

    private sealed class Row
    {
        private readonly Text _name;
        private readonly Text _description;
        private readonly Image _panel;

        public Row(Transform parent, int index)
        {
            Root = UiFactory.Box(parent, "Game" + index, Vector2.Zero, new Vector2(0, RowHeight - 16));
            Root.AnchorMin = new Vector2(0, 1);
            Root.AnchorMax = new Vector2(1, 1);
            Root.Pivot = new Vector2(0.5f, 1);
            _panel = UiFactory.Panel(Root, new Color(0, 0, 0, 0.04f), 24, catchesPresses: false);
            _name = UiFactory.Label(Root.Transform, "Name", string.Empty, new Vector2(0, 48), new Vector2(0, 60), 44, UiKit.Ink, TextAnchor.MiddleLeft);
            _description = UiFactory.Label(Root.Transform, "Description", string.Empty, new Vector2(0, -28), new Vector2(0, 96), 32, new Color(0.35f, 0.35f, 0.4f), TextAnchor.UpperLeft);
            _name.Ellipsis = true;
            _description.WordWrap = true;
            _description.MaxLines = 2;
            SpanRow(_name);
            SpanRow(_description);
        }

        public RectTransform Root { get; }

        // The row is as wide as the window; its text runs from its left edge to its right, a margin in,
        // instead of a fixed width in the middle of a wide row.
        private static void SpanRow(Text label)
        {
            var rect = label.SceneObject.GetComponent<RectTransform>()!;
            rect.AnchorMin = new Vector2(0, 0.5f);
            rect.AnchorMax = new Vector2(1, 0.5f);
            rect.SizeDelta = new Vector2(-2 * TextMargin, rect.SizeDelta.Y);
        }

        /// <summary>The entry the row shows, −1 for none.</summary>
        public int Entry { get; set; } = -1;

        /// <summary>Shows <paramref name="item"/> as entry <paramref name="entry"/>; <paramref name="picked"/>
        /// is given for the entry of the game a tap opened the page for.</summary>
        public void Fill(FeedItem item, int entry, Texts? picked)
        {
            Entry = entry;
            Root.AnchoredPosition = new Vector2(0, -entry * RowHeight);
            var title = Cut(item.name.Length > 0 ? item.name : item.id, NameChars);
            _name.Value = picked != null ? picked.Format(TextKey.MoreGamesPicked, title) : title;
            _description.Value = Cut(item.description, DescriptionChars);
            _panel.Color = picked != null ? new Color(0.2f, 0.55f, 1f, 0.15f) : new Color(0, 0, 0, 0.04f);
        }
    }
}
