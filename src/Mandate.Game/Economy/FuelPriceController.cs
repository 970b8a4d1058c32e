using System.Collections;
using Mandate.Game.Tutorial;
using Mandate.Platform;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Game.Economy;

/// <summary>The fuel price entry: a pulsing price label that opens a field over itself; a valid price is announced to the displays.</summary>
/// <remarks>
/// A price that is not a number, or below zero, is refused with a message by the field, which stays open. Escape, or
/// ending the edit with the offered text unchanged, closes the field with no change. After every valid edit or cancel
/// the conversations' "ButtonClicked" message is sent (the economy introduction waits for it).
/// </remarks>
public sealed class FuelPriceController : Behaviour
{
    /// <summary>The price last entered in this term (a float).</summary>
    public const string PriceKey = "FuelPrice";

    public const string NotANumberMessage = "Type the price as a plain number, such as 30.";
    public const string NegativeMessage = "A price cannot be below zero.";

    /// <summary>Builds the price label under a parent; its text is the price shown until the first valid entry.</summary>
    public Func<SceneObject, Label>? fuelPriceTextPrefab;

    /// <summary>Builds an input field under a parent; made anew at each click on the price.</summary>
    public Func<SceneObject, InputField>? inputFieldPrefab;

    /// <summary>Not read: the pulse starts at once.</summary>
    public float animationDelay = 5;

    /// <summary>Where a refused entry is explained; optional.</summary>
    public Label? messageText;

    private Label? fuelPriceText;
    private InputField? inputField;
    private Tween? animationTween;

    // The text the open field was offered, and whether Escape is closing it.
    private string _offered = "";
    private bool _cancelling;

    /// <summary>Raised with the price as entered, not rounded.</summary>
    public static event Action<float>? OnFuelPriceChanged
    {
        add => OnFuelPriceChangedList.Value += value;
        remove => OnFuelPriceChangedList.Value -= value;
    }

    private static readonly EngineLocal<Action<float>?> OnFuelPriceChangedList = new();

    public Label? PriceLabel => fuelPriceText;

    /// <summary>The open input field, or null.</summary>
    public InputField? OpenField => inputField;

    public bool IsPulsing => animationTween is { IsPlaying: true };

    /// <summary>Makes the price label from its template and makes it clickable.</summary>
    public void CreateFuelPriceText()
    {
        if (fuelPriceTextPrefab is null)
        {
            return;
        }

        fuelPriceText = fuelPriceTextPrefab(SceneObject);
        var store = Engine.Current.Preferences;
        if (store.HasKey(PriceKey))
        {
            fuelPriceText.text = NumberText.FuelPrice(store.GetFloat(PriceKey));
        }

        fuelPriceText.RaycastTarget = true;
        var button = fuelPriceText.SceneObject.GetBehaviour<Button>() ?? fuelPriceText.SceneObject.AddBehaviour<Button>();
        button.onClick.AddListener(OnClickFuelPrice);
    }

    /// <summary>Starts the label's pulse: to 1.2 times its size and back, a second each way, without end.</summary>
    public void PlayAnimationAfterDelay()
    {
        if (fuelPriceText is null)
        {
            return;
        }

        animationTween = Tween.Scale(fuelPriceText.Rect, 1.2f, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(fuelPriceText.SceneObject);
    }

    /// <summary>Opens a field over the price with the price's text in it, selected for typing.</summary>
    public void OnClickFuelPrice()
    {
        StopAnimation();
        CloseField();
        CreateInputField();
        if (inputField is null || fuelPriceText is null)
        {
            return;
        }

        _offered = fuelPriceText.text;
        inputField.text = _offered;
        Engine.Current.Ui.Focus(inputField);
        inputField.SelectAll();
    }

    /// <summary>Makes the field from its template over the price label, with the label's size.</summary>
    public void CreateInputField()
    {
        if (inputFieldPrefab is null)
        {
            return;
        }

        inputField = inputFieldPrefab(SceneObject);
        if (fuelPriceText is not null)
        {
            var from = fuelPriceText.Rect;
            var to = inputField.Rect;
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.SizeDelta = from.SizeDelta;
            to.AnchoredPosition = from.AnchoredPosition;
        }

        inputField.onCancel.AddListener(_ => _cancelling = true);
        inputField.onEndEdit.AddListener(OnEndEdit);
    }

    /// <summary>Takes the entered price: shown in billions and announced when valid; refused with a message otherwise.</summary>
    public void OnEndEdit(string newValue)
    {
        if (inputField is null)
        {
            return;
        }

        if (_cancelling || string.Equals(newValue, _offered, StringComparison.Ordinal))
        {
            CloseField();
            SendButtonClicked();
            return;
        }

        if (!NumberText.TryParseEntry(newValue, out var price))
        {
            Refuse(NotANumberMessage);
            return;
        }

        if (price < 0)
        {
            Refuse(NegativeMessage);
            return;
        }

        if (fuelPriceText is not null)
        {
            fuelPriceText.text = NumberText.FuelPrice(price);
        }

        CloseField();

        // The price and the displays' new values land together.
        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            store.SetFloat(PriceKey, price);
            OnFuelPriceChangedList.Value?.Invoke(price);
        }

        SendButtonClicked();
    }

    /// <summary>Stops the pulse and puts the label back at its size; it is not restarted.</summary>
    public void StopAnimation()
    {
        if (animationTween is null || !animationTween.IsPlaying)
        {
            return;
        }

        animationTween.Pause();
        if (fuelPriceText is not null)
        {
            fuelPriceText.Rect.Scale = System.Numerics.Vector2.One;
        }

        animationTween.Kill();
    }

    protected override void Start()
    {
        CreateFuelPriceText();
        PlayAnimationAfterDelay();
    }

    private void Refuse(string message)
    {
        if (messageText is not null)
        {
            messageText.text = Language.Texts.Tr(message);
        }

        // Kept open for another try; focus comes back unless the player moved it to another control.
        StartCoroutine(FocusAgain(inputField!));
    }

    private static IEnumerator FocusAgain(InputField field)
    {
        yield return null;
        if (!field.IsDestroyed && field.IsActiveAndEnabled && Engine.Current.Ui.Focused is null)
        {
            Engine.Current.Ui.Focus(field);
            field.SelectAll();
        }
    }

    private void CloseField()
    {
        _cancelling = false;
        if (messageText is not null)
        {
            messageText.text = "";
        }

        if (inputField is null)
        {
            return;
        }

        var field = inputField;
        inputField = null;
        field.onEndEdit.RemoveListener(OnEndEdit);
        field.SceneObject.Destroy();
    }

    private static void SendButtonClicked() => DialogueSystem.SendSequencerMessage(TutorialManager.ButtonClickedMessage);
}
