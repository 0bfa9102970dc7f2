/*
 * Builds the leaderboard screen in code, hidden, and returns the component that drives it. Build
 * first fills two lookups from the island table, keyed by leaderboard id, then lays out a card
 * with a fixed set of rows. The labels and stripes go into parallel arrays on the screen, so one
 * index addresses a whole row.
 */
using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Look;
using Smashline.Content.Replays;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.BackupAndLeaderboards;

namespace Smashline.Content.Kit;

/// <summary>The leaderboard screen on its own canvas over every scene, kept with the persistent services.</summary>
public static class LeaderboardPanel
{
    public const int Rows = 10;

    public static LeaderboardScreen Build(SceneObject services)
    {
        var canvas = Widgets.Canvas("LeaderboardCanvas", sortOrder: 900);
        canvas.Transform.SetParent(services.Transform, worldPositionStays: false);
        // The component sits on the canvas rather than the panel, so hiding the panel does not
        // deactivate it.
        var screen = canvas.AddComponent<LeaderboardScreen>();
        foreach (var island in IslandTable.All)
        {
            // Islands without a leaderboard id or off the menu get no entry in either lookup.
            if (island.LeaderboardId.Length == 0 || !island.OnMenu) continue;
            screen.boardNames[island.LeaderboardId] = island.NameKey;
            screen.boardScenes[island.LeaderboardId] = island.Scene;
        }
        var panel = Widgets.Stretched(canvas, "LeaderboardPanel").SceneObject;
        Widgets.Backdrop(panel);
        var c = Ui.Card(panel, "Card", Vector2.Zero, new Vector2(900f, 1400f)).SceneObject;
        Widgets.Image(c, "Header", Sprite.Rounded(36f), Color.FromHex("F4A300"), new Vector2(0f, 610f), new Vector2(900f, 180f)).RaycastTarget = false;
        Ui.Icon(c, "Trophy", SpriteShape.Trophy, Color.White, new Vector2(-330f, 610f), 110f);
        screen.title = Ui.HudText(c, "Title", "", 80f, new Vector2(40f, 610f), new Vector2(680f, 130f));
        screen.rows = new Label[Rows];
        screen.scores = new Label[Rows];
        screen.days = new Label[Rows];
        screen.stripes = new SceneObject[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // Rows step down 96 with a height of 88, leaving gaps of 8: row 0 is centred at 420,
            // row 9 at 420 - 9 * 96 = -444.
            var stripe = Widgets.Image(c, "Row" + i, Sprite.Rounded(20f), i % 2 == 0 ? Palette.CardTint : Palette.Card, new Vector2(0f, 420f - i * 96f), new Vector2(800f, 88f));
            stripe.RaycastTarget = false;
            var row = stripe.SceneObject;
            screen.stripes[i] = row;
            screen.rows[i] = Ui.CardText(row, "Rank", "", 50f, Vector2.Zero, new Vector2(740f, 88f), alignment: TextAlignment.Left);
            screen.scores[i] = Ui.CardText(row, "Score", "", 56f, new Vector2(-40f, 0f), new Vector2(260f, 88f), alignment: TextAlignment.Right);
            // Centred at 230 and 280 wide, this column starts at 90, just where the score column
            // ends (-40 + 130).
            screen.days[i] = Ui.CardText(row, "Day", "", 44f, new Vector2(230f, 0f), new Vector2(280f, 88f), alignment: TextAlignment.Right);
            screen.days[i].Color = Color.FromHex("5C677D");
        }
        screen.empty = Ui.CardText(c, "Empty", "", 56f, new Vector2(0f, 200f), new Vector2(800f, 120f));
        screen.empty.Color = Color.FromHex("5C677D");
        Ui.RoundButton(c, "CloseButton", SpriteShape.Cross, Palette.Button, new Vector2(0f, -590f), 150f, screen.Close, null, out _);
        // Added before its button, because the button's click handler is this component's method.
        var watch = c.AddComponent<LeaderboardWatchButton>();
        watch.screen = screen;
        // At x 497 the centre lies outside the card's half-width of 450, level with the first row.
        watch.button = Ui.RoundButton(c, "WatchBestButton", SpriteShape.Video, Palette.Button, new Vector2(497f, 420f), 80f, watch.Watch, null, out _).SceneObject;
        watch.button.SetActive(false);
        screen.panel = panel;
        panel.SetActive(false);
        return screen;
    }
}
