using Brannic.BaseLib.Core;
using Platform;
using Platform.Ads;
using SdkRequest = Platform.Ads.AdRequest;

namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>
/// The AdMob network's SDK object. Creating it initialises the ads SDK with the application id (a blank id
/// initialises nothing) and builds the one ad request that every AdMob placement loads with, carrying "npa" = "1"
/// when the consent answers ask for non-personalised ads. Each new SDK object replaces the shared request.
/// </summary>
internal sealed class AdSDK : Internal.AdSDK
{
    private static readonly Action<InitializationStatus> sr_InitCompleted = static _ => { };

    /// <summary>The shared request of every AdMob placement; null until an SDK object was created.</summary>
    public static SdkRequest? AdRequest { get; set; }

    static AdSDK() => ProcessState.OnReset(static () => AdRequest = null);

    public AdSDK(AdSDKParam? sdkParam) : base(sdkParam?.AppId)
    {
        SetMediationGDPRConsent();
        InitSDK();
        CreateRequest();
    }

    /// <summary>Below the consent age, or the GDPR applies and the user did not consent.</summary>
    private static bool IsNonPersonalised(AdPrivacy? privacy) => privacy?.IsNonPersonalised == true;

    private static void SetMediationGDPRConsent()
    {
        var privacy = Privacy;
        if (!IsNonPersonalised(privacy)) { return; }
        MediationHub.Singleton.SetAdSourceGDPRConsent(privacy!.IsGDPRApplicable, privacy.IsConsent);
    }

    private void InitSDK()
    {
        if (!Id.IsValid()) { return; }
        MobileAds.Initialize(Id!, sr_InitCompleted);
    }

    private static void CreateRequest()
    {
        var builder = new SdkRequest.Builder();
        if (IsNonPersonalised(Privacy)) { builder.AddExtra(SdkRequest.NonPersonalisedExtra, SdkRequest.NonPersonalisedValue); }
        AdRequest = builder.Build();
    }
}
