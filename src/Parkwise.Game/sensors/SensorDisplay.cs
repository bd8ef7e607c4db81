using System.Globalization;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Sensors;

/// <summary>
/// The small display round the car's outline: three arcs before the nose and three behind the tail (left, centre,
/// right), each of three bands that light from the outside in as something comes close (green, amber, red: the number
/// of bands tells the distance without the colours), and the nearest distance in metres at the end the car heads to.
/// </summary>
public sealed class SensorDisplay : Component
{
    public static readonly Color[] BandColors = [Color.Hex("#3DC55B"), Color.Hex("#FFB020"), Color.Hex("#F2473C")];
    public static readonly Color UnlitColor = Color.White.WithAlpha(0.2f);

    /// <summary>[end (0 front, 1 rear)][sector (left, centre, right)][band (outer to inner)].</summary>
    public Image[][][] arcs = [];
    public Label? frontText;
    public Label? rearText;
    public GameObject? root;

    public void Show(SensorReading reading, GearMode gear)
    {
        if (root is { ActiveSelf: false }) root.SetActive(true);
        for (var end = 0; end < arcs.Length; end++)
        for (var sector = 0; sector < arcs[end].Length; sector++)
        {
            var lit = SensorBeepRate.Bands(reading.Sector(end == 0, sector));
            var bands = arcs[end][sector];
            for (var band = 0; band < bands.Length; band++)
            {
                var color = band < lit ? BandColors[band] : UnlitColor;
                if (bands[band].Color != color) bands[band].Color = color;
            }
        }

        SetDistance(frontText, reading.Front, gear == GearMode.Drive);
        SetDistance(rearText, reading.Rear, gear == GearMode.Reverse);
    }

    public void Hide()
    {
        if (root is { ActiveSelf: true }) root.SetActive(false);
    }

    /// <summary>The distance as the display writes it: one decimal, in the player's language ("0.8 m").</summary>
    public static string Metres(float metres, Language texts, CultureInfo culture) =>
        TextPattern.Fill(texts.metres, (MathF.Floor(metres * 10f) / 10f).ToString("0.0", culture));

    // The text is written only when the shown tenth of a metre changes, not every frame.
    private void SetDistance(Label? label, float metres, bool heeded)
    {
        if (label is null) return;
        var tenths = metres <= SensorBeepRate.Range ? (int)MathF.Floor(metres * 10f) : -1;
        var index = ReferenceEquals(label, frontText) ? 0 : 1;
        if (_shownTenths[index] != tenths)
        {
            _shownTenths[index] = tenths;
            label.Text = tenths >= 0 ? Metres(metres, LanguageManager.Current, Host.Device.Culture) : "";
        }

        var color = heeded ? Color.White : Color.White.WithAlpha(0.6f);
        if (label.Color != color) label.Color = color;
    }

    private readonly int[] _shownTenths = [-1, -1];
}
