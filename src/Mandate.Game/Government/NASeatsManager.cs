using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Government;

/// <summary>The seat map of the assembly hall: 343 seats coloured in five fixed blocks of consecutive seats.</summary>
public sealed class NASeatsManager : Behaviour
{
    /// <summary>The seats of each block, in hall order; they do not depend on the members.</summary>
    public static readonly int[] BlockSeats = [97, 92, 75, 53, 26];

    /// <summary>The colour of the fourth block, fixed.</summary>
    public static readonly Colour BlockBlack = new(0, 0, 0, 1);

    /// <summary>The seats, in hall order; the first child of each carries the image whose colour marks it.</summary>
    public List<SceneObject> Seats = [];

    public Colour red;
    public Colour green;
    public Colour blue;
    public Colour yellow;

    /// <summary>Supplied by content; not read.</summary>
    public Colour allianceMembersSeats;

    /// <summary>Supplied by content; not read.</summary>
    public Colour oppositionMembersSeats;

    /// <summary>Supplied by content; not read.</summary>
    public Colour purple;

    /// <summary>Supplied by content; not read.</summary>
    public int sumCheck;

    private LoadAllCharacters? _loadAllCharacters;

    public static NASeatsManager? instance => Registered<NASeatsManager>.Instance;

    /// <summary>The block (0 to 4) of a seat position.</summary>
    public static int BlockOf(int seat)
    {
        var end = 0;
        for (var b = 0; b < BlockSeats.Length; b++)
        {
            end += BlockSeats[b];
            if (seat < end)
            {
                return b;
            }
        }

        return BlockSeats.Length - 1;
    }

    /// <summary>The colour of a block, as the map draws it.</summary>
    public Colour BlockColour(int block) => block switch
    {
        0 => green,
        1 => red,
        2 => yellow,
        3 => BlockBlack,
        _ => blue,
    };

    public void ChangeColor()
    {
        for (var i = 0; i < Seats.Count; i++)
        {
            var seat = Seats[i];
            if (seat.Children.Count > 0 && seat.Children[0].GetBehaviour<Image>() is { } image)
            {
                image.Colour = BlockColour(BlockOf(i));
            }
        }
    }

    public void SeatsTexts() => ChangeColor();

    protected override void Awake() => Registered<NASeatsManager>.Set(this);

    protected override void Start()
    {
        _loadAllCharacters = LoadAllCharacters.instance;
        _ = _loadAllCharacters;
    }
}
