/*
 * Builds the game selection round one SelectComponent, to which the filters, the favourite switch
 * and Play pass their clicks. The preview is a SolitaireComponent on an object of its own,
 * prepared as a preview. All widgets, including a game list for each orientation, are created
 * once; the layout function then activates the fitting list and places everything by the window
 * size. PlaceFilters and PlaceRow serve both orientations, so a change in either affects both.
 */
using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The game selection: the scrolling list of games with its filters on one side, the live preview of the
/// chosen game with its title, statistics, favourite switch, rules and play on the other. In a portrait window the
/// preview takes the top and the list the bottom.</summary>
public static class SelectScene
{
    public const float Margin = 16;
    public const float RowHeight = 52;
    public const float FilterHeight = 40;
    /// <summary>The favourite switch with its caption, left of the row of buttons under the preview.</summary>
    public const float FavoriteRoom = 150;

    public static void Build(Host host)
    {
        var (canvas, scenes, layout) = SceneBasics.Build(host);
        BackgroundSelector.AddTo(host);
        RunWideObjects.AddTo(host);

        // The object's name matters: "Edit a copy" below finds the preview by it.
        var preview = new SceneObject(host, SelectComponent.PreviewObject).AddComponent<SolitaireComponent>();
        preview.Prepare(preview: true);

        var select = canvas.AddComponent<SelectComponent>();
        var menu = Widgets.Button(host, canvas, "Menu", host.Strings.T("Menu"), 44, 22, scenes.SwitchToMenu);
        menu.autoResizeWidth = false;
        BackKey.AddTo(canvas, scenes.SwitchToMenu);
        // These labels start empty and are not handed to SelectComponent here; they carry the
        // names it declares, so keep using its constants.
        var title = Widgets.Label(host, canvas, SelectComponent.TitleObject, "", 40, Theme.Of(host).Text);
        var stats = Widgets.Label(host, canvas, SelectComponent.StatsObject, "", Theme.BodySize, Theme.Of(host).TextMuted);
        var records = Widgets.Label(host, canvas, SelectComponent.RecordsObject, "", 19, Theme.Of(host).TextMuted);
        var problems = Widgets.Label(host, canvas, SelectComponent.ProblemsObject, "", 19, Theme.Of(host).Warning);
        var area = Widgets.Panel(host, canvas, SelectComponent.PreviewAreaObject, Theme.Of(host).Panel.WithAlpha(0.15f));
        // The area only marks where the preview goes and takes no pointer hits itself.
        area.GetComponent<UiImage>()!.RaycastTarget = false;

        var favorite = Widgets.Toggle(host, canvas, SelectComponent.FavoriteObject, host.Strings.T("Favourite"), 40, 22);
        // The new state is ignored: ToggleFavorite is called without it, whichever way the switch
        // went.
        favorite.Changed += _ => select.ToggleFavorite();
        var rules = Widgets.Button(host, canvas, "Rules", host.Strings.T("Rules"), RowHeight, 26, () => scenes.SwitchToScene(HelpScene.Name));
        var play = Widgets.Button(host, canvas, "Play", host.Strings.T("Play"), RowHeight, 26, select.Play);
        var statistics = Widgets.Button(host, canvas, "Statistics", host.Strings.T("Statistics"), RowHeight, 22, () => scenes.SwitchToScene(StatsScene.Name));
        rules.autoResizeWidth = play.autoResizeWidth = statistics.autoResizeWidth = false;
        var newGame = Widgets.Button(host, canvas, "NewGame", host.Strings.T("New game"), 44, 20, () => EditorComponent.OpenNew(scenes));
        var editCopy = Widgets.Button(host, canvas, "EditCopy", host.Strings.T("Edit a copy"), RowHeight, 22, () =>
        {
            // The selected game comes first, then the one the preview holds; when neither gives a
            // game, the click does nothing.
            var game = select.selected ?? host.Find(SelectComponent.PreviewObject)?.GetComponent<SolitaireComponent>()?.gameFile;
            if (game != null) EditorComponent.OpenCopy(host, scenes, game);
        });
        newGame.autoResizeWidth = editCopy.autoResizeWidth = false;

        (string Name, string Text, string Kind, Action Act)[] filters =
        [
            ("FilterAll", host.Strings.T("All"), "", () => select.Filter("")),
            ("FilterFavorites", host.Strings.T("Favourites"), SelectComponent.FavoritesFilter, () => select.Filter(SelectComponent.FavoritesFilter)),
            ("FilterTypes", host.Strings.T("Types"), SelectComponent.TypeFilter, select.ShowTypes),
        ];
        // Each button is also registered under its kind, so kinds must differ or a later button
        // would replace an earlier one. ToList makes the buttons now and once; a lazy query would
        // create them again each time it was run through.
        var filterButtons = filters.Select(f =>
        {
            var b = Widgets.Button(host, canvas, f.Name, f.Text, FilterHeight, 19, f.Act);
            b.autoResizeWidth = false;
            select.filterButtons[f.Kind] = b.GetButton()!;
            return b;
        }).ToList();

        var listColor = Theme.Of(host).Panel.WithAlpha(0.6f);
        // The parent of what ScrollList returns is kept, because the layout places and switches
        // that object for each orientation.
        var landscapeList = Widgets.ScrollList(host, canvas, "GameListView_landscape", "GameList_landscape", listColor).Parent!;
        var portraitList = Widgets.ScrollList(host, canvas, "GameListView_portrait", "GameList_portrait", listColor).Parent!;

        void PlaceFilters(float x, float y, float width)
        {
            // Three buttons with two gaps of 8: a width of 360 gives (360 - 16) / 3, about 114.7
            // each. The loop follows the number of buttons but this division does not, so a fourth
            // filter needs both figures changed.
            var w = (width - 2 * 8) / 3;
            for (var i = 0; i < filterButtons.Count; i++) SceneBasics.TopLeft(filterButtons[i], x + i * (w + 8), y, w, FilterHeight);
        }

        void PlaceRow(float x, float y, float width)
        {
            // The 40 unit switch is centred on the taller buttons, (52 - 40) / 2 = 6 below their
            // top.
            SceneBasics.TopLeft(favorite, x, y + (RowHeight - 40) / 2, 40, 40);
            // Right-aligned from Play; narrower in a narrow window, so the favourite's caption keeps its room.
            var w = Math.Min(150, (width - FavoriteRoom - 3 * 12 - 20) / 4);
            // The buttons run from right to left with gaps of 12, and the copy button is 20 wider
            // than the others. At a width of 598 each gets (598 - 150 - 36 - 20) / 4 = 98, and the
            // leftmost starts at 598 - 392 - 56 = 150, just where the favourite's room ends. From
            // 806 on they stay at 150.
            SceneBasics.TopLeft(play, x + width - w, y, w, RowHeight);
            SceneBasics.TopLeft(rules, x + width - 2 * w - 12, y, w, RowHeight);
            SceneBasics.TopLeft(statistics, x + width - 3 * w - 2 * 12, y, w, RowHeight);
            SceneBasics.TopLeft(editCopy, x + width - 4 * w - 3 * 12 - 20, y, w + 20, RowHeight);
        }

        // The list scrolls and the preview shrinks: no page to scroll at a large interface size.
        layout.fitsAnyWindow = true;
        layout.layout = (size, portrait) =>
        {
            // Both lists exist all the time; exactly one is active after each layout.
            landscapeList.SetActive(!portrait);
            portraitList.SetActive(portrait);
            if (!portrait)
            {
                var listWidth = Math.Min(360, size.X * 0.32f);
                // Side by side over the list, narrower when a large interface size leaves few units across.
                var menuWidth = Math.Min(120, (listWidth - 10) * 0.45f);
                // Takes at most what the menu button and a gap of 10 leave. With a list 256 wide
                // the menu gets about 110.7 and this button 135.3; at 360 they have their full 120
                // and 150.
                var newWidth = Math.Min(150, listWidth - 10 - menuWidth);
                SceneBasics.TopLeft(menu, Margin, Margin, menuWidth, 44);
                SceneBasics.TopLeft(newGame, Margin + listWidth - newWidth, Margin, newWidth, 44);
                PlaceFilters(Margin, 72, listWidth);
                // The lowest line the landscape layout uses; the list and the row of buttons both
                // end here, above the banner's room.
                var floor = size.Y - SceneBasics.BannerReserve;
                SceneBasics.TopLeft(landscapeList, Margin, 72 + FilterHeight + 12, listWidth, floor - 72 - FilterHeight - 12);

                var x0 = Margin + listWidth + 24;
                var width = size.X - x0 - Margin;
                SceneBasics.TopLeft(title, x0, Margin, width, 52);
                SceneBasics.TopLeft(stats, x0, 66, width, 26);
                SceneBasics.TopLeft(records, x0, 92, width, 24);
                var top = 122f;
                // Counted up from the floor: the button row, then this line from 84 to 58 above
                // it, then the preview's limit at 90. The 6 units between keep the warning off the
                // preview.
                SceneBasics.TopLeft(problems, x0, floor - RowHeight - 32, width, 26);
                var bottom = floor - RowHeight - 38;
                // The table maps itself into the area by one factor; the area keeps the window's aspect.
                var s = Math.Min(width / size.X, (bottom - top) / size.Y);
                // The tighter direction decides the factor. In a 1280 by 720 window the width left
                // is 864, a factor of 0.675; if 432 units of height were free, 0.6 would win and
                // the area would be 768 wide. The rest is split evenly on both sides, and the
                // height is cut by a further hundredth.
                var aw = s * size.X;
                var ah = s * size.Y * 0.99f;
                SceneBasics.TopLeft(area, x0 + (width - aw) / 2, top + (bottom - top - ah) / 2, aw, ah);
                PlaceRow(x0, floor - RowHeight, width);
            }
            else
            {
                var width = size.X - 2 * Margin;
                SceneBasics.TopLeft(menu, Margin, 12, 100, 40);
                SceneBasics.TopLeft(newGame, Margin + width - 140, 12, 140, 40);
                // Fits between the two buttons with 10 units free on each side: it starts 110 in
                // and ends 150 before the right edge, where the button takes 140.
                SceneBasics.TopLeft(title, Margin + 110, 8, width - 260, 48);
                var y = size.Y * 0.62f;
                SceneBasics.TopLeft(stats, Margin, y, width, 28);
                SceneBasics.TopLeft(records, Margin, y + 28, width, 24);
                SceneBasics.TopLeft(problems, Margin, y + 52, width, 24);
                // Passes the three text lines, 28 + 24 + 24 = 76 units, and a gap of 4. From here
                // y runs down the page, so the order of these steps is the order on screen.
                y += 80;
                PlaceRow(Margin, y, width);
                y += RowHeight + 12;
                PlaceFilters(Margin, y, width);
                y += FilterHeight + 12;
                // The list gets whatever height remains above the banner's room, so anything added
                // higher up shortens it.
                SceneBasics.TopLeft(portraitList, Margin, y, width, size.Y - SceneBasics.BannerReserve - y);
                // Here the area is the whole window, so its aspect needs no working out as it does
                // in landscape.
                SceneBasics.TopLeft(area, 0, 0, size.X, size.Y);
            }
        };
    }
}
