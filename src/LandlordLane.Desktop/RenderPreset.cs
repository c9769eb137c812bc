namespace LandlordLane.Desktop;

/// <summary>What one quality level draws.</summary>
/// <param name="Name">The level's name, as the settings show it.</param>
/// <param name="Antialiasing">Four-sample anti-aliasing; a window flag, so it is set when the window opens.</param>
/// <param name="Glow">The materials' emission: lit windows and lamps at night.</param>
public readonly record struct RenderPreset(string Name, bool Antialiasing, bool Glow);
