using PlayRooms.Game.Shell.Gate;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Ads;

/// <summary>
/// The main menu's privacy panel for grown-ups: opened from a menu button, it says which ad choice
/// is stored, lets a grown-up change it past the grown-ups' gate (the next ad requests follow at
/// once), and links to the maker's web site. Closing it also counts as having dealt with the
/// consent screen, which therefore does not come back on later launches (the answer to
/// personalised ads stays "no" unless a grown-up gave it).
/// </summary>
public sealed class PrivacyPolicy : Component
{
    public const string PersonalisedText = "You agreed: ads may be chosen for this device.";
    public const string NotPersonalisedText = "Ads are never chosen for this device.";
    public const string TurnOffText = "Stop personalised ads";
    public const string TurnOnText = "Allow personalised ads";

    /// <summary>The maker's web site.</summary>
    public string webSiteLink = AdsPages.WebSiteLink;

    /// <summary>Says which ad choice is stored.</summary>
    public Text? choiceLabel;

    /// <summary>The caption of the button that changes the choice; it names the change it makes.</summary>
    public Text? changeLabel;

    /// <summary>The stored answer is yes to personalised ads.</summary>
    public bool IsPersonalised => Engine.Store.GetInt(AdsConsent.ConsentSetKey) == AdsConsent.ConsentGiven;

    public void OnEnablePolicy()
    {
        Object.SetActive(true);
        MainMenu.isPanelActive = true;
    }

    public void OnDisablePolicy()
    {
        Object.SetActive(false);
        MainMenu.isPanelActive = false;
        Engine.Store.SetInt(AdsConsent.PolicyOffKey, AdsConsent.PolicyDealtWith);
    }

    public void VisitWebSite() => AdsLinks.Open(this, webSiteLink, "web site");

    /// <summary>The change button: past the gate, turns personalised ads on or off.</summary>
    public void ChangeAdChoiceBtnClicked() => GrownUpsGate.Of(Engine).Ask(ChangeAdChoice);

    protected override void OnEnable() => ShowChoice();

    private void ChangeAdChoice()
    {
        var store = Engine.Store;
        if (IsPersonalised)
        {
            store.DeleteKey(AdsConsent.ConsentSetKey);
        }
        else
        {
            store.SetInt(AdsConsent.ConsentSetKey, AdsConsent.ConsentGiven);
        }

        // A grown-up has answered: the consent screen has been dealt with.
        store.SetInt(AdsConsent.PolicyOffKey, AdsConsent.PolicyDealtWith);
        Log.Info($"Privacy: personalised ads are now {(IsPersonalised ? "allowed" : "off")}");
        MobAdsNetwork.instance?.ConsentChanged();
        ShowChoice();
    }

    private void ShowChoice()
    {
        choiceLabel?.Value = IsPersonalised ? PersonalisedText : NotPersonalisedText;
        changeLabel?.Value = IsPersonalised ? TurnOffText : TurnOnText;
    }
}
