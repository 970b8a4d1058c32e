using System.Numerics;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The hemicycle of the assembly hall: 343 seats in 11 rows, placed in hall order from the left end to the right.</summary>
/// <remarks>Each row holds seats in proportion to its length; ordering every seat by its angle makes consecutive blocks into wedges.</remarks>
public static class SeatGeometry
{
    public const int Rows = 11;
    public const float Inner = 112;
    public const float Outer = 332;
    public const float Width = 700;
    public const float Height = 380;
    public const float BaseY = 370;
    public const float SeatSize = 16;

    /// <summary>The distance between neighbouring rows.</summary>
    public const float Pitch = (Outer - Inner) / (Rows - 1);

    /// <summary>The seats' centres, in the map's coordinates, in hall order.</summary>
    public static Vector2[] Centres(int seats = House.Seats)
    {
        var counts = PerRow(seats);
        var all = new List<(double Angle, float Radius, Vector2 Centre)>(seats);
        for (var r = 0; r < Rows; r++)
        {
            var radius = Inner + (r * Pitch);
            for (var k = 0; k < counts[r]; k++)
            {
                var angle = counts[r] == 1 ? Math.PI / 2 : Math.PI * (1 - ((double)k / (counts[r] - 1)));
                var centre = new Vector2((Width / 2) + (radius * (float)Math.Cos(angle)), BaseY - (radius * (float)Math.Sin(angle)));
                all.Add((angle, radius, centre));
            }
        }

        // From the left end of the hall to the right; along one angle, the front row first.
        all.Sort((a, b) => a.Angle != b.Angle ? b.Angle.CompareTo(a.Angle) : a.Radius.CompareTo(b.Radius));
        var centres = new Vector2[all.Count];
        for (var i = 0; i < centres.Length; i++)
        {
            centres[i] = all[i].Centre;
        }

        return centres;
    }

    // Seats per row in proportion to the row's radius, rounded by largest remainder so they sum exactly.
    private static int[] PerRow(int seats)
    {
        var total = 0.0;
        for (var r = 0; r < Rows; r++)
        {
            total += Inner + (r * Pitch);
        }

        var counts = new int[Rows];
        var rest = new (double Remainder, int Row)[Rows];
        var given = 0;
        for (var r = 0; r < Rows; r++)
        {
            var exact = seats * (Inner + (r * Pitch)) / total;
            counts[r] = (int)Math.Floor(exact);
            given += counts[r];
            rest[r] = (exact - counts[r], r);
        }

        Array.Sort(rest, (a, b) => b.Remainder.CompareTo(a.Remainder));
        for (var i = 0; given < seats; i++, given++)
        {
            counts[rest[i % Rows].Row]++;
        }

        return counts;
    }
}
