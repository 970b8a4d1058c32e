using System.Numerics;
using Mandate.Game.Government;
using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Names the block of the seat under the pointer: in the map's tooltip, in its caption, and by lighting its legend row.</summary>
/// <remarks>
/// Finds the seat by distance to the seats' centres, so the wedges of the hemicycle answer where they are drawn, not by
/// rectangle. With the map focused, the arrow keys step through the blocks instead.
/// </remarks>
public sealed class SeatMapHover : Behaviour
{
    private Vector2 _lastPointer = new(float.NaN);
    private int _block = -1;

    /// <summary>The seats' centres in the map's own coordinates, in hall order.</summary>
    public Vector2[] Centres { get; set; } = [];

    /// <summary>How far from a seat's centre the pointer still counts as on it.</summary>
    public float Reach { get; set; } = 12;

    /// <summary>What hovering each block says.</summary>
    public string[] Names { get; set; } = [];

    public Button? Area { get; set; }

    public Label? Caption { get; set; }

    public string CaptionIdle { get; set; } = "";

    /// <summary>The legend's rows, one per block, lit while their block is hovered.</summary>
    public Image[] LegendRows { get; set; } = [];

    public Colour RowIdle { get; set; }

    public Colour RowLit { get; set; }

    /// <summary>The block under the pointer, or -1.</summary>
    public int HoveredBlock => _block;

    protected override void OnEnable() => WhileEnabled(() => Engine.Current.Ui.KeyPressed += OnKey, () => Engine.Current.Ui.KeyPressed -= OnKey);

    protected override void Update()
    {
        var ui = Engine.Current.Ui;
        var pointer = ui.Pointer;
        if (pointer == _lastPointer)
        {
            if (_block >= 0 && Area is not null && !ReferenceEquals(ui.Focused, Area) && !ReferenceEquals(ui.Hovered, Area))
            {
                // The keyboard left the map.
                Show(-1);
            }

            return;
        }

        _lastPointer = pointer;
        var block = -1;
        if (Area is not null && ReferenceEquals(ui.Hovered, Area))
        {
            var local = (pointer - Rect.WorldRect.Position) / Rect.WorldScale;
            var seat = Nearest(local);
            block = seat < 0 ? -1 : NASeatsManager.BlockOf(seat);
        }

        Show(block);
    }

    protected override void OnDisable()
    {
        _lastPointer = new Vector2(float.NaN);
        Show(-1);
    }

    private void OnKey(Key key, KeyModifiers modifiers)
    {
        if (Area is null || modifiers != KeyModifiers.None || !ReferenceEquals(Engine.Current.Ui.Focused, Area) || Names.Length == 0)
        {
            return;
        }

        var step = key switch
        {
            Key.Right or Key.Down => 1,
            Key.Left or Key.Up => -1,
            _ => 0,
        };
        if (step == 0)
        {
            return;
        }

        Show(_block < 0 ? (step > 0 ? 0 : Names.Length - 1) : (_block + step + Names.Length) % Names.Length);
    }

    private int Nearest(Vector2 p)
    {
        var best = -1;
        var bestDistance = Reach * Reach;
        for (var i = 0; i < Centres.Length; i++)
        {
            var d = Vector2.DistanceSquared(Centres[i], p);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private void Show(int block)
    {
        if (block == _block)
        {
            return;
        }

        _block = block;
        if (Area is not null)
        {
            Area.Tooltip = block < 0 ? null : Names[block];
        }

        if (Caption is not null)
        {
            Caption.text = block < 0 ? CaptionIdle : Names[block];
        }

        for (var i = 0; i < LegendRows.Length; i++)
        {
            LegendRows[i].Colour = i == block ? RowLit : RowIdle;
        }
    }
}
