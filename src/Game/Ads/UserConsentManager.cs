using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.UI;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Ads;

/// <summary>
/// The consent screen. At the first start it asks whether advertisements may use personal data and
/// starts the advertising service with the answer; later starts reuse the stored answer and move on
/// after a wait the player can cut short with any key, click or touch.
/// </summary>
public sealed class UserConsentManager : Component
{
    public const string TermsShownKey = "TermsShown";
    public const string UserConsentKey = "userConsent";
    public const float AnswerDelay = 0.5f;
    public const float StoredAnswerDelay = 10f;

    public SceneObject? TermsPanel;

    public SceneObject? PrivacyButton;

    public SceneObject? Background;

    /// <summary>The wait before the next scene when the answer is stored: shown, and skippable.</summary>
    public SceneObject? WaitPanel;

    public Image? WaitBar;

    public bool userConsent;

    private bool _answered;
    private bool _waiting;
    private float _waitStartedAt;

    private IAdvertisingService Ads => AdServices.Get(Runtime);

    protected override void OnStart()
    {
        if (Runtime.Scenes.ActiveSceneIndex != 0)
        {
            Background?.SetActive(false);
            PrivacyButton?.SetActive(true);
            return;
        }
        var store = Runtime.Store;
        if (store.GetInt(TermsShownKey, 0) != 0)
        {
            userConsent = store.GetInt(UserConsentKey, 0) != 0;
            Log.Info($"Stored consent: {userConsent}");
            Ads.Initialize(userConsent);
            Log.Info("Advertising service initialised");
            _answered = true;
            _waiting = true;
            _waitStartedAt = Time.TimeSinceStart;
            WaitPanel?.SetActive(true);
            Invoke(nameof(LoadNextScene), StoredAnswerDelay);
            return;
        }
        TermsPanel?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!_waiting) return;
        float elapsed = Time.TimeSinceStart - _waitStartedAt;
        if (WaitBar is not null) WaitBar.FillAmount = Math.Clamp(elapsed / StoredAnswerDelay, 0f, 1f);
        var input = Runtime.Input;
        if (input.AnyKeyDown || input.GetButtonDown(InputNames.Submit) || (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)) Skip();
    }

    public void OnClickYes() => Answer(true);

    public void OnClickNo() => Answer(false);

    /// <summary>Moves on now instead of at the end of the wait.</summary>
    public void Skip()
    {
        if (!_waiting) return;
        _waiting = false;
        CancelInvoke(nameof(LoadNextScene));
        LoadNextScene();
    }

    public void LoadNextScene()
    {
        _waiting = false;
        Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneIndex + 1);
    }

    private void Answer(bool consent)
    {
        // A second press while the scene is on its way out must not schedule a second load.
        if (_answered) return;
        _answered = true;
        var store = Runtime.Store;
        store.SetInt(UserConsentKey, consent ? 1 : 0);
        store.SetInt(TermsShownKey, 1);
        // Flushed at once like every saved value, so a crash now does not ask again on the next start.
        store.Save();
        userConsent = consent;
        Log.Info($"Consent answered: {consent}");
        Ads.Initialize(consent);
        TermsPanel?.SetActive(false);
        if (Runtime.Scenes.ActiveSceneIndex == 0) Invoke(nameof(LoadNextScene), AnswerDelay);
    }
}
