/*
 * Builds the purchase question and the too-few-coins line for PlaneSelection, writing numbers in
 * the invariant culture so they look the same whatever the system's language.
 */
using System.Globalization;

namespace Aerodrome.Game;

/// <summary>The showroom's questions, built when they open.</summary>
public static class ShowroomTexts
{
    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static string Question(string aircraft, int price, int coins) =>
        "Buy the " + aircraft + " for " + N(price) + " coins? You have " + N(coins) + ".";

    public static string Short(string aircraft, int price, int coins) =>
        "The " + aircraft + " costs " + N(price) + " coins; you have " + N(coins) + ".";
}
