using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Ads;

/// <summary>
/// The main menu's privacy panel for grown-ups: opened from a menu button, it links to the
/// maker's web site. Closing it also counts as having dealt with the consent screen, which
/// therefore does not come back on later launches (the answer to personalised ads stays "no").
/// </summary>
public sealed class PrivacyPolicy : Component
{
    /// <summary>The maker's web site.</summary>
    public string webSiteLink = string.Empty;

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
}
