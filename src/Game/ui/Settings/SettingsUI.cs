/*
 * Shows the stored sound, music and vibration switches as a fan of buttons and flips them on a
 * press. SettingsUIBuilder creates the component, wires the clicks and fills Fan; Init then runs
 * on the first frame to match pictures and haptics to the save. The gear, a long hold and hiding
 * the gear set settingsOpened and go through Fade, which keeps a single FadeRoutine running over
 * the entries in Fan.
 */
using System.Collections;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Fx;
using MergeArena.Game.Input;
using MergeArena.Game.Save;

namespace MergeArena.Game.UI.Settings;

/// <summary>
/// The gear on the screen and the fan of buttons it opens: sound, music, vibration and about, in that
/// order under it, and any further entry after them. Each switch shows its state, stores it at once and
/// acts at once; the fan fades in and out over 0.2 s, and a long press anywhere closes it.
/// </summary>
public sealed class SettingsUI : Component
{
    public const float FadeSeconds = 0.2f;

    /// <summary>
    /// Full-strength alphas that Apply multiplies by the fade's progress: with a background of
    /// 0.92, a fade at 0.4 gives 0.368.
    /// </summary>
    public float imagesAlpha = 1f;
    public float backgroundAlpha = 1f;

    public UiButton settingsButton = null!;
    public UiButton? soundButton;
    public UiButton? musicButton;
    public UiButton? vibrationButton;
    public UiButton? aboutButton;

    public Texture? soundOn;
    public Texture? soundOff;
    public Texture? musicOn;
    public Texture? musicOff;
    public Texture? vibrationOn;
    public Texture? vibrationOff;

    public UiImage? settings;
    public UiImage? settingsBackground;
    public UiImage? sound;
    public UiImage? music;
    public UiImage? vibration;
    public UiImage? about;

    /// <summary>
    /// The state the fan is heading for, not what is on screen: it changes before the fade starts,
    /// so a second press during a fade reverses it.
    /// </summary>
    public bool settingsOpened;

    /// <summary>The fan's buttons in their order; what fades with the fan. A further entry joins at the end.</summary>
    public List<FanEntry> Fan = [];

    private Routine? fade;
    /// <summary>
    /// The instance Init subscribed to, kept so that OnDestroyed unsubscribes from that same one.
    /// </summary>
    private InputController? input;

    private static SettingsData Saved => SLS.Data.Settings;

    /// <summary>Whether the fade is still running.</summary>
    public bool IsFading => fade is { IsRunning: true };

    /// <summary>
    /// Call once: each call adds another CloseOnHold subscription, and OnDestroyed removes one.
    /// </summary>
    public void Init()
    {
        SetSprite(sound, Saved.SoundEnabled.Value, soundOn, soundOff);
        SetSprite(music, Saved.MusicEnabled.Value, musicOn, musicOff);
        SetSprite(vibration, Saved.VibrationEnabled.Value, vibrationOn, vibrationOff);
        World.Platform.Haptics.Enabled = Saved.VibrationEnabled.Value;
        // The gear is not an entry of Fan, so the fade leaves its alphas as set here.
        SetAlpha(settings, imagesAlpha);
        SetAlpha(settingsBackground, backgroundAlpha);
        input = InputController.Instance;
        if (input is not null)
        {
            input.OnHoldStart += CloseOnHold;
        }
    }

    public void ShowSettingsButton() => settingsButton.Node.SetActive(true);

    public void HideSettingsButton()
    {
        settingsButton.Node.SetActive(false);
        settingsOpened = false;
        // The routine runs on this component's node, the gear's parent, so the fade goes on after
        // the gear is deactivated.
        Fade(opening: false);
    }

    public void OnClickOnSettings()
    {
        settingsOpened = !settingsOpened;
        Click();
        Fade(settingsOpened);
    }

    public void OnSoundClick()
    {
        Click();
        Saved.SoundEnabled.Value = !Saved.SoundEnabled.Value;
        SetSprite(sound, Saved.SoundEnabled.Value, soundOn, soundOff);
    }

    public void OnMusicClick()
    {
        Click();
        Saved.MusicEnabled.Value = !Saved.MusicEnabled.Value;
        SetSprite(music, Saved.MusicEnabled.Value, musicOn, musicOff);
    }

    public void OnVibrationClick()
    {
        Click();
        Saved.VibrationEnabled.Value = !Saved.VibrationEnabled.Value;
        SetSprite(vibration, Saved.VibrationEnabled.Value, vibrationOn, vibrationOff);
        // Saving the value does not switch the haptics by itself; it is passed on here, as in
        // Init.
        World.Platform.Haptics.Enabled = Saved.VibrationEnabled.Value;
    }

    public void OnAboutClick()
    {
        if (MenuUI.Instance is not { } menu)
        {
            return;
        }

        menu.aboutUI.ShowCloseButton = true;
        menu.aboutUI.Show();
    }

    protected override void OnFirstFrame() => Init();

    protected override void OnDestroyed()
    {
        if (input is not null)
        {
            input.OnHoldStart -= CloseOnHold;
        }
    }

    private void CloseOnHold(Vector3 _)
    {
        // A hold with the fan closed must not start a fade, since closing begins again from full
        // alpha.
        if (settingsOpened)
        {
            settingsOpened = false;
            Fade(opening: false);
        }
    }

    private static void Click() => SoundManager.Instance?.Play(SoundCollection.menu_boton, true);

    private void Fade(bool opening)
    {
        // Two fades would write the same alphas. Stopping a closing one also keeps it from
        // deactivating the buttons that an opening one has just activated.
        StopRoutine(fade);
        fade = StartRoutine(FadeRoutine(opening));
    }

    private IEnumerator FadeRoutine(bool opening)
    {
        if (opening)
        {
            foreach (var entry in Fan)
            {
                entry.Button.Node.SetActive(true);
            }
        }

        // With frames of 0.08 s, opening applies 0, 0.4 and 0.8; t is then 0.24 and the loop ends,
        // so the exact end value is applied after it.
        for (var t = 0f; t < FadeSeconds; t += World.Clock.DeltaTime)
        {
            Apply(opening ? t / FadeSeconds : 1f - t / FadeSeconds);
            yield return null;
        }

        Apply(opening ? 1f : 0f);
        if (!opening)
        {
            // Deactivated only now, so the buttons stay visible while they fade out.
            foreach (var entry in Fan)
            {
                entry.Button.Node.SetActive(false);
            }
        }
    }

    private void Apply(float f)
    {
        foreach (var entry in Fan)
        {
            SetAlpha(entry.Background, backgroundAlpha * f);
            SetAlpha(entry.Icon, imagesAlpha * f);
        }
    }

    private static void SetAlpha(UiImage? image, float alpha)
    {
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }

    private static void SetSprite(UiImage? image, bool on, Texture? onSprite, Texture? offSprite)
    {
        if (image is not null)
        {
            image.Sprite = on ? onSprite : offSprite;
        }
    }
}
