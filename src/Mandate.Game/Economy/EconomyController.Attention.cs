namespace Mandate.Game.Economy;

// The hub's economy icon pulses after a decision moved the ledger, until the player opens the economy screen.
public sealed partial class EconomyController
{
    /// <summary>True while the economy icon asks for attention.</summary>
    public bool IsAttentionOn { get; private set; }

    /// <summary>Stops the icon's pulse and puts it back at its size; the economy screen calls it when it opens.</summary>
    public void StopAttention()
    {
        if (!IsAttentionOn)
        {
            return;
        }

        IsAttentionOn = false;
        if (icon is not null)
        {
            icon.Stop();
            icon.SceneObject.Rect.Scale = System.Numerics.Vector2.One;
            icon.Enabled = false;
        }

        if (icon1 is not null)
        {
            icon1.Stop();
            icon1.Enabled = false;
            icon1.SceneObject.SetActive(false);
        }
    }

    private void StartAttention()
    {
        IsAttentionOn = true;
        if (menu_Economy_Icon is not null)
        {
            foreach (var b in menu_Economy_Icon.Behaviours)
            {
                if (b is Mandate.Platform.Motion.TweenComponent t)
                {
                    t.Enabled = true;
                }
            }
        }

        if (icon is not null)
        {
            icon.Enabled = true;
            icon.Restart();
        }

        if (icon1 is not null)
        {
            icon1.SceneObject.SetActive(true);
            icon1.Enabled = true;
        }
    }
}
