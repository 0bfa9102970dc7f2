using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Rendering;
using Smashline.Game.Ads;
using Smashline.Game.Core;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

public static partial class MenuScene
{
    /// <summary>What the builders of the menu's pieces hand each other while the scene is built.</summary>
    public sealed class Parts
    {
        public required UIController Ui { get; init; }
        public required PressedSwipeDisabler Disabler { get; init; }
        public required MenuKeys Keys { get; init; }
        public required RateUsController RateUs { get; init; }
        public required MainMenuController Menu { get; init; }
        public required StorePanelController Store { get; init; }
        public required BuyIslandsController Islands { get; init; }
        public required Camera View { get; init; }
        public required Nexo_PurchaseButtonController Rewards { get; init; }
        public MenuButtons Buttons { get; set; } = null!;
        public Canvas? Canvas { get; set; }
        public MainMenuPanelController Panels { get; set; } = null!;
        public ScrollSnapRect? Scroller { get; set; }
        public ScrollView? IslandsScroll { get; set; }
        public SwipeController? StartSwipe { get; set; }
        public SwipeController? IslandsSwipe { get; set; }
        public SceneObject ToolStage { get; set; } = null!;
        public RectTransform?[] ToolSpots { get; } = new RectTransform?[MenuIslands.ModeSlots];
        /// <summary>
        /// This array and the next two are replaced whole and handed over in MenuScene.Wire, so an
        /// array assigned after that call does not reach BuyIslandsController.
        /// </summary>
        public SceneObject?[] BuyButtons { get; set; } = [];
        public SceneObject?[] OwnedBadges { get; set; } = [];
        public SceneObject?[] UnlockBursts { get; set; } = [];
        public List<IslandUnlockAnimation> UnlockAnimations { get; } = new();
        public SceneObject? PlayButton { get; set; }
        public Animator? TopStarShake { get; set; }
        /// <summary>
        /// MenuScene.Hud fills slot 0 with the shake of the plus button beside the balance; the
        /// whole array goes to MainMenuController.
        /// </summary>
        public Animator?[] StarButtonShakes { get; } = new Animator?[2];
        public SceneObject? StarStore { get; set; }

        /// <summary>The star store's button shows the panel, then slides it up (refused while a slide runs).</summary>
        public void OpenStarStore()
        {
            // Checked before anything changes, so a refused press leaves the panel as it was. Past
            // this point the panel is activated before the slide, because it is built inactive.
            if (PressedSwipeDisabler.isAnimated) return;
            StarStore?.SetActive(true);
            Store.OpenStarsStoreButton();
        }

        /// <summary>The price button of island <paramref name="mode"/>'s page.</summary>
        public Action BuyIsland(int mode) => () => Islands.Buy(mode);

        /// <summary>Shown for a moment after the player rated.</summary>
        public SceneObject? Thanks { get; set; }

        /// <summary>The rate button: the store page opens, the player counts as having rated and is thanked, and the prompt goes.</summary>
        public void Rate()
        {
            MenuButtons.Click();
            RateUs.RateUsIsShow();
            Ui.RateButton();
            if (RateUs.islands.Length > 1) RateUs.islands[1]?.SetActive(false);
            Thanks?.SetActive(true);
        }

        public void WatchVideo()
        {
            MenuButtons.Click();
            Rewards.Buttton_ShowRewardVideo();
        }

        public void MoreGames()
        {
            MenuButtons.Click();
            Rewards.Button_MoreGames();
        }

        /// <summary>A round rewarded-video button and a round more-games button of the start panel.</summary>
        public void VideoButtons(SceneObject parent, string place, Vector2 at, Vector2 moreAt)
        {
            var video = Buttons.Round(parent, "Button_Reward_" + place, SpriteShape.Video, Palette.Video, at, 140f, WatchVideo).SceneObject;
            var more = Buttons.Round(parent, "Button_StarForQuillan2_" + place, SpriteShape.Gamepad, Palette.Strike, moreAt, 140f, MoreGames).SceneObject;
            RewardButtons(parent, place, video, more);
        }

        /// <summary>
        /// Hands the reward buttons' controller one place's video and more-games buttons, each with
        /// its upper twin ("...UP"), which the controller shows and hides with it. Drawn in the same
        /// place, a twin would be a second button stacked on the first, so it is an empty marker.
        /// </summary>
        public void RewardButtons(SceneObject parent, string place, SceneObject video, SceneObject more)
        {
            var videoUp = Marker(parent, video.Name + "UP");
            var moreUp = Marker(parent, more.Name + "UP");
            if (place == "1")
            {
                (Rewards.Button_Reward_1, Rewards.Button_Reward_1UP) = (video, videoUp);
                (Rewards.Button_StarForQuillan2_1, Rewards.Button_StarForQuillan2_1UP) = (more, moreUp);
            }
            else
            {
                (Rewards.Button_Reward_2, Rewards.Button_Reward_2UP) = (video, videoUp);
                (Rewards.Button_StarForQuillan2_2, Rewards.Button_StarForQuillan2_2UP) = (more, moreUp);
            }
        }

        private static SceneObject Marker(SceneObject parent, string name)
        {
            var marker = new SceneObject(name, parent.Transform);
            marker.SetActive(false);
            return marker;
        }
    }
}
