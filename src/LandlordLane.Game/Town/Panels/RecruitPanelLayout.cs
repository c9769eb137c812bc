/*
 * Builds the widgets of the recruit panel and hands them to a CustomerRecruiterUI, which holds the
 * behaviour. Build creates that object first, because ChoiceWindow and ContractWindow bind its
 * methods as click and toggle handlers and store their widgets in its fields; only then is it
 * added to the holder. Both windows start hidden, and their roots are also given to the HUD when
 * there is one. ProfessionCard and Chip make the repeated pieces. The order of the professions is
 * a shared rule: handlers, toggles, names, prices and icons all use the index of
 * CustomerRecruiterUI.ToggleProfessions.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using static LandlordLane.Game.Town.Panels.PanelParts;

/// <summary>
/// The recruit panel, laid out on the 1920 × 1080 reference, as two full-screen windows (both
/// hidden): the profession choice (six profession cards with their prices on the left, the chosen
/// profession's picture, rent band and the Recruit and Claim buttons on the right) and the rental
/// contract (a filling signing bar, then the drawn tenant with its deposit and needs, and Sign).
/// The panel's logic sits on an always-shown holder above the two windows.
/// </summary>
public static class RecruitPanelLayout
{
    /// <summary>Need labels on the contract; professions have at most two needs, so one is always hidden.</summary>
    public const int ContractNeeds = 3;

    /// <summary>
    /// Colours private to this panel; unqualified names such as Card, Ink, Track and PanelSprite
    /// come from PanelParts through the static using. ChoiceOn and Gold have equal values but
    /// separate uses, the chosen card and the signing caption, so either can change alone.
    /// </summary>
    private static readonly ColorF ChoiceOn = ColorF.Hex("#FFD54A");
    private static readonly ColorF PriceGreen = ColorF.Hex("#2E7D32");
    private static readonly ColorF ClaimOrange = ColorF.Hex("#FF8F1F");
    private static readonly ColorF BadgeBlue = ColorF.Hex("#3478F6");
    private static readonly ColorF BarGreen = ColorF.Hex("#5BE37D");
    private static readonly ColorF NeedGreen = ColorF.Hex("#2E9E6A");
    private static readonly ColorF Gold = ColorF.Hex("#FFD54A");

    /// <summary>Builds both windows under <paramref name="canvas"/> and returns the panel's logic with every widget wired.</summary>
    public static CustomerRecruiterUI Build(SceneObject canvas, UIController? hud)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var holder = canvas.Graph.CreateObject("Recruiter", canvas);
        // The windows stretch to their parent, so the holder must itself fill the canvas for them
        // to cover the screen.
        holder.AddComponent<UiRect>().Stretch();
        var recruiter = new CustomerRecruiterUI();
        ChoiceWindow(holder, recruiter);
        ContractWindow(holder, recruiter);
        // Added last, once both window methods have filled the fields, so the component never
        // enters the scene half wired.
        holder.AddComponent(recruiter);
        if (hud != null)
        {
            // These fields are set by the two window methods, so this must come after them.
            // Without a HUD the step is skipped and the caller still gets a complete recruiter.
            hud.RecruitmentPanel = recruiter.recruitPanel;
            hud.RecruitmenAgreementPanel = recruiter.signingPanel;
        }
        return recruiter;
    }

    /// <summary>
    /// Builds the profession choice. It returns nothing: its results are the listeners bound to the
    /// recruiter and the fields filled on it.
    /// </summary>
    private static void ChoiceWindow(SceneObject holder, CustomerRecruiterUI recruiter)
    {
        // The root covers the screen and holds both the backdrop and the box. The root is what
        // becomes recruitPanel below, so showing or hiding it takes the dimming along with the
        // box.
        var (root, window) = Window(holder.Graph, holder, "RecruitPanel", Vector2.Zero, new Vector2(1520, 900));
        var header = Header(window);
        Ui.Text(header, "Title", "Recruit a Tenant", UiAnchor.Center, Vector2.Zero, new Vector2(900, 90), 56f, bold: true);
        var close = CloseButton(window);
        close.OnClick.AddListener(recruiter.CloseRecruitPanel);

        // Six profession cards, two to a row.
        var grid = Ui.Rect(window, "Professions", UiAnchor.TopLeft, new Vector2(40, 150), new Vector2(680, 712)).SceneObject;
        var group = Ui.ToggleGroup(grid);
        Action<bool>[] handlers =
        [
            recruiter.GetPoorTennant, recruiter.GetUnEmployedTennant, recruiter.GetEmployedTennant,
            recruiter.GetSuperEmployedTennant, recruiter.GetEntreprenuerTennant, recruiter.GetMillionaireTennant,
        ];
        // The handler list sets the number of cards, so ToggleProfessions needs an entry for each
        // of its indexes, 0 to 5. A new profession needs a handler, an entry at the same place
        // there and a toggle field below.
        var toggles = new Toggle[handlers.Length];
        var names = new Text?[handlers.Length];
        var prices = new Text?[handlers.Length];
        var icons = new Image?[handlers.Length];
        for (int i = 0; i < handlers.Length; i++)
        {
            // The remainder gives the column and the integer division the row: i = 3 lands at
            // (344, 240). Cards are 328 × 220, which leaves gaps of 16 and 20, and the last row
            // ends at 480 + 220 = 700 inside the grid's 712.
            var position = new Vector2((i % 2) * 344, (i / 2) * 240);
            (toggles[i], names[i], prices[i], icons[i]) = ProfessionCard(grid, group, CustomerRecruiterUI.ToggleProfessions[i], position);
            // Passes the delegate stored at this index and not a lambda over i, which would see
            // the loop's final value when it ran later.
            toggles[i].OnValueChanged.AddListener(handlers[i]);
        }
        // The fixed indexes repeat the order of the handlers above. Reordering one list without
        // the other would leave a field pointing at another profession's toggle.
        recruiter.poorAreaToggle = toggles[0];
        recruiter.UnEmployedAreaToggle = toggles[1];
        recruiter.EmployedAreaToggle = toggles[2];
        recruiter.SuperEmployedAreaToggle = toggles[3];
        recruiter.EntreprenuerAreaToggle = toggles[4];
        recruiter.MillionaireAreaToggle = toggles[5];
        // The recruiter receives these arrays themselves, with every element filled by the loop,
        // so position i in each belongs to the same card.
        recruiter.professionToggleNames = names;
        recruiter.professionTogglePrices = prices;
        recruiter.professionToggleIcons = icons;

        // The chosen profession.
        var profile = Ui.Panel(window, "Profile", UiAnchor.TopRight, new Vector2(-40, 150), new Vector2(720, 712), Card, PanelSprite).SceneObject;
        var title = Ui.Text(profile, "Profession", "", UiAnchor.TopCenter, new Vector2(0, 22), new Vector2(680, 70), 52f, Alignment.Center, Ink, bold: true);
        var frame = Ui.Panel(profile, "PictureFrame", UiAnchor.TopCenter, new Vector2(0, 104), new Vector2(250, 250), PictureBack, PanelSprite).SceneObject;
        var avatar = Ui.Image(frame, "Picture", new Sprite("portrait/m0"), UiAnchor.Center, Vector2.Zero, new Vector2(230, 230));
        // Overlaps the picture frame on purpose of layout: the frame ends at 104 + 250 = 354 and
        // the badge starts at 334, covering its lowest 20.
        var badge = Ui.Panel(profile, "Badge", UiAnchor.TopCenter, new Vector2(0, 334), new Vector2(300, 48), BadgeBlue, PanelSprite).SceneObject;
        var name = Ui.Text(badge, "Name", "", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 28f, bold: true);

        Ui.Text(profile, "RentCaption", "Rent per stay", UiAnchor.TopCenter, new Vector2(0, 404), new Vector2(600, 44), 30f, Alignment.Center, SoftInk);
        var band = Ui.Rect(profile, "RentBand", UiAnchor.TopCenter, new Vector2(0, 450), new Vector2(520, 64)).SceneObject;
        // Lower is right-aligned and upper left-aligned around the 40-wide dash, so both numbers
        // stay close to it whatever their length. The three widths, 240 + 40 + 240, fill the
        // band's 520.
        var lower = Ui.Text(band, "Lower", "0", UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(240, 64), 48f, Alignment.Right, PriceGreen, bold: true);
        Ui.Text(band, "Dash", "-", UiAnchor.MiddleLeft, new Vector2(240, 0), new Vector2(40, 64), 48f, Alignment.Center, PriceGreen, bold: true);
        var upper = Ui.Text(band, "Upper", "0", UiAnchor.MiddleLeft, new Vector2(280, 0), new Vector2(240, 64), 48f, Alignment.Left, PriceGreen, bold: true);
        // Fixed wording only; no deposit is worked out in this class. If the recruiter's deposit
        // rule changes, this sentence has to change with it.
        Ui.Text(profile, "Hint", "The deposit is the lower rent.", UiAnchor.TopCenter, new Vector2(0, 520), new Vector2(600, 40), 26f, Alignment.Center, SoftInk);

        // The two buttons share the bottom of the 720-wide profile: this one spans 36 to 346 and
        // Claim spans 374 to 684, leaving 28 between them.
        var recruit = Ui.Button(profile, "RecruitButton", null, UiAnchor.BottomLeft, new Vector2(36, -30), new Vector2(310, 112), color: BuyGreen, sprite: PanelSprite);
        Ui.Text(recruit.SceneObject, "Label", "Recruit", UiAnchor.TopCenter, new Vector2(0, 6), new Vector2(290, 50), 38f, bold: true);
        var priceRow = Ui.Rect(recruit.SceneObject, "Price", UiAnchor.BottomCenter, new Vector2(0, -8), new Vector2(220, 48)).SceneObject;
        Ui.Image(priceRow, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(42, 42));
        var price = Ui.Text(priceRow, "Amount", "0", UiAnchor.MiddleLeft, new Vector2(50, 0), new Vector2(170, 48), 36f, Alignment.Left, bold: true);
        recruit.OnClick.AddListener(recruiter.PostAdClick);

        var claim = Ui.Button(profile, "ClaimButton", null, UiAnchor.BottomRight, new Vector2(-36, -30), new Vector2(310, 112), color: ClaimOrange, sprite: PanelSprite);
        var claimLabel = Ui.Text(claim.SceneObject, "Label", "Claim", UiAnchor.TopCenter, new Vector2(0, 6), new Vector2(290, 50), 38f, bold: true);
        Ui.Text(claim.SceneObject, "Free", "Free tenant", UiAnchor.BottomCenter, new Vector2(0, -8), new Vector2(290, 44), 28f);
        claim.OnClick.AddListener(recruiter.OnClickRecruitAd);
        // The cooldown component works on the same button and label objects, so the claim button
        // is held by both it and the recruiter. Code that changes the button's state has to reckon
        // with the other holder.
        claim.SceneObject.AddComponent(new ClaimCooldownButton { reward = AdFor.CustomerRecruit, button = claim, label = claimLabel });

        // Gets the same method as the X, so closing by either way runs the recruiter's own closing
        // code and does not merely hide the window.
        root.AddComponent(new SetUIOnStatus { closeAction = recruiter.CloseRecruitPanel });
        recruiter.recruitPanel = root;
        recruiter.RecruitBtn = recruit;
        recruiter.ClaimBtn = claim;
        recruiter.professionName = name;
        recruiter.professionNameTitle = title;
        recruiter.lowerLimitText = lower;
        recruiter.upperLimitText = upper;
        recruiter.avatarImage = avatar;
        recruiter.RecruitCashText = price;
    }

    /// <summary>
    /// Builds the contract window in two stages that occupy the same area: the signing bar, active
    /// at first, and the contract, inactive until it is switched on through innerSigningPanel.
    /// </summary>
    private static void ContractWindow(SceneObject holder, CustomerRecruiterUI recruiter)
    {
        var (root, window) = Window(holder.Graph, holder, "SigningPanel", Vector2.Zero, new Vector2(980, 660));
        // Made here and not with PanelParts.Header, whose strip is 120 high. The 110 matters
        // below: both stages are shortened by 110 and moved down by 55, so in the 660-high window
        // they span 110 to 660, exactly under this strip.
        var header = Ui.Panel(window, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 110), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", "Rental Contract", UiAnchor.Center, Vector2.Zero, new Vector2(700, 84), 52f, bold: true);
        var close = Ui.Button(window, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-14, 12), new Vector2(86, 86), color: CloseRed, fontSize: 46f, sprite: PanelSprite);
        close.OnClick.AddListener(recruiter.CloseSigningPanel);

        // While the bar fills.
        var loading = Ui.Rect(window, "Signing", UiAnchor.StretchAll, new Vector2(0, 55), new Vector2(0, -110)).SceneObject;
        Ui.Image(loading, "Hourglass", new Sprite("hourglass"), UiAnchor.TopCenter, new Vector2(0, 70), new Vector2(110, 110));
        Ui.Text(loading, "Caption", "Signing the contract...", UiAnchor.TopCenter, new Vector2(0, 200), new Vector2(800, 64), 44f, color: Gold, bold: true);
        var track = Ui.Panel(loading, "Track", UiAnchor.TopCenter, new Vector2(0, 290), new Vector2(760, 64), Track, PanelSprite).SceneObject;
        // Inset by 6 on each side, so a full bar measures 748 × 52 inside the 760 × 64 track.
        var bar = Ui.Fill(track, "Fill", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-12, -12), color: BarGreen, sprite: PanelSprite);

        // The contract.
        var contract = Ui.Rect(window, "Contract", UiAnchor.StretchAll, new Vector2(0, 55), new Vector2(0, -110)).SceneObject;
        var paper = Ui.Panel(contract, "Paper", UiAnchor.TopCenter, new Vector2(0, 24), new Vector2(900, 360), Card, PanelSprite).SceneObject;
        var frame = Ui.Panel(paper, "PortraitFrame", UiAnchor.MiddleLeft, new Vector2(30, 0), new Vector2(250, 250), PictureBack, PanelSprite).SceneObject;
        var portrait = Ui.Image(frame, "Portrait", new Sprite("portrait/m0"), UiAnchor.Center, Vector2.Zero, new Vector2(230, 230));
        var tenantName = Ui.Text(paper, "TenantName", "", UiAnchor.TopLeft, new Vector2(310, 34), new Vector2(570, 64), 50f, Alignment.Left, Ink, bold: true);
        // Keeps a long name on one line. Its box ends at 34 + 64 = 98 and the profession starts at
        // 100, so a second line would run into it.
        tenantName.WordWrap = false;
        var profession = Ui.Text(paper, "Profession", "", UiAnchor.TopLeft, new Vector2(310, 100), new Vector2(570, 46), 34f, Alignment.Left, SoftInk);
        Ui.Text(paper, "DepositCaption", "Deposit", UiAnchor.TopLeft, new Vector2(310, 172), new Vector2(150, 56), 32f, Alignment.Left, SoftInk);
        Ui.Image(paper, "Coin", new Sprite("coin"), UiAnchor.TopLeft, new Vector2(460, 174), new Vector2(52, 52));
        var deposit = Ui.Text(paper, "Deposit", "0", UiAnchor.TopLeft, new Vector2(522, 172), new Vector2(340, 56), 44f, Alignment.Left, PriceGreen, bold: true);
        Ui.Text(paper, "NeedsCaption", "Needs", UiAnchor.TopLeft, new Vector2(310, 256), new Vector2(150, 50), 32f, Alignment.Left, SoftInk);
        var needs = new Text?[ContractNeeds];
        for (int i = 0; i < needs.Length; i++)
        {
            // Chips start at x = 460, 600 and 740. Each is 128 wide, leaving gaps of 12, and the
            // third ends at 868 inside the 900-wide paper. A fourth would start at 880 and overrun
            // it, so raising ContractNeeds means changing this spacing too.
            needs[i] = Chip(paper, "Need" + (i + 1), new Vector2(460 + (i * 140), 256), new Vector2(128, 50));
            // Hidden until a need is filled in, so a tenant with fewer needs than chips shows no
            // empty pills.
            needs[i]!.SceneObject.SetActive(false);
        }
        var sign = Ui.Button(contract, "SignButton", "Sign", UiAnchor.BottomCenter, new Vector2(0, -26), new Vector2(360, 104), color: BuyGreen, fontSize: 46f, sprite: PanelSprite);
        sign.OnClick.AddListener(recruiter.OnClickRecruitBtn);
        // Leaves the signing bar as the stage seen when the window is first shown.
        contract.SetActive(false);

        root.AddComponent(new SetUIOnStatus { closeAction = recruiter.CloseSigningPanel });
        recruiter.signingPanel = root;
        recruiter.innerSigningPanel = contract;
        recruiter.loadingImage = loading;
        recruiter.loadingBar = bar;
        recruiter.custName = tenantName;
        recruiter.professionTitle = profession;
        recruiter.initalDeposit = deposit;
        recruiter.availableCustAvatarImage = portrait;
        recruiter.hiredCustNeeds = needs;
        recruiter.SignBtn = sign;
    }

    // One profession card: its picture, name and price; gold while chosen.
    private static (Toggle Toggle, Text Name, Text Price, Image Icon) ProfessionCard(SceneObject grid, ToggleGroup group, CustomerType type, Vector2 position)
    {
        var toggle = Ui.Toggle(grid, type + "Toggle", null, UiAnchor.TopLeft, position, new Vector2(328, 220), group);
        // The toggle's own image is the card's background, while its Graphic, styled next, is the
        // mark for the chosen state. Both checks skip the styling if the image is missing, and the
        // card is still built.
        if (toggle.SceneObject.GetComponent<Image>() is { } background)
        {
            background.Sprite = PanelSprite;
            background.Color = Card;
        }
        if (toggle.Graphic is Image check)
        {
            check.Sprite = PanelSprite;
            check.Color = ChoiceOn;
        }
        var card = toggle.SceneObject;
        var frame = Ui.Panel(card, "PictureFrame", UiAnchor.MiddleLeft, new Vector2(14, 0), new Vector2(106, 106), PictureBack, PanelSprite);
        // The frame lies over the toggle, so it is taken out of hit testing to let a click on the
        // picture reach the card.
        frame.RaycastTarget = false;
        var icon = Ui.Image(frame.SceneObject, "Picture", new Sprite("portrait/m0"), UiAnchor.Center, Vector2.Zero, new Vector2(96, 96));
        // The type's name is passed through GetCustomerTypeString for display, whereas the
        // object's name above uses the bare type. The box starts at 132, 12 past the picture
        // frame's right edge at 14 + 106 = 120.
        var name = Ui.Text(card, "Name", CustomerRecruiterUI.GetCustomerTypeString(type.ToString()), UiAnchor.TopLeft, new Vector2(132, 28), new Vector2(190, 100), 30f, Alignment.Left, Ink, bold: true);
        var priceRow = Ui.Rect(card, "Price", UiAnchor.BottomLeft, new Vector2(132, -30), new Vector2(190, 48)).SceneObject;
        Ui.Image(priceRow, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(40, 40));
        var price = Ui.Text(priceRow, "Amount", "0", UiAnchor.MiddleLeft, new Vector2(46, 0), new Vector2(124, 48), 34f, Alignment.Left, PriceGreen, bold: true);
        return (toggle, name, price, icon);
    }

    /// <summary>
    /// Puts the text on the pill's own object and not on a child. The returned Text's SceneObject
    /// is therefore the whole chip, and deactivating it hides the background together with the
    /// words, which the contract's loop relies on.
    /// </summary>
    private static Text Chip(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var pill = Ui.Panel(parent, name, UiAnchor.TopLeft, position, size, NeedGreen, PanelSprite);
        pill.RaycastTarget = false;
        var text = pill.SceneObject.AddComponent<Text>();
        text.FontSize = 28f;
        text.Alignment = Alignment.Center;
        text.Color = ColorF.White;
        text.Bold = true;
        return text;
    }
}
