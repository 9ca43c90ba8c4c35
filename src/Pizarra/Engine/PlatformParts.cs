using Pizarra.Text;
using Pizarra.Timing;
using Pizarra.Typography;

namespace Pizarra.Engine;

// What a screen asks of the device, one thing an interface, so a piece of code takes only the
// part it uses and a test can hand it a small fake. Platform is the one object that has them all,
// with the text measures (ITextMeasures, beside the measure itself).

/// <summary>The way between screens: the open one, the table, opening another, leaving the app.</summary>
public interface INavigation
{
    Screen? Current { get; }

    /// <summary>The screen table, in the order its rows were registered.</summary>
    IReadOnlyList<ScreenRow> Screens { get; }

    /// <summary>Opens a screen in place of the current one, giving it <paramref name="handOver"/>.</summary>
    void OpenScreen(string name, HandOver? handOver = null);

    void Quit();
}

/// <summary>The device under the screens: its clock, its log, the keys held, and work too long for a frame.</summary>
public interface IDevice
{
    IClock Clock { get; }
    ILog Log { get; }
    KeyState Keys { get; }

    /// <summary>Where work too long for a frame runs; the screen waits on it with a step sequence.</summary>
    IBackgroundWork Background { get; }
}

/// <summary>How the user has the app: language, number format, pace, the window's shape, presenting.</summary>
public interface IUserSettings
{
    /// <summary>The language of every caption; names never change with it.</summary>
    Language Language { get; }

    NumberText Numbers { get; }

    /// <summary>The pace every solver's board starts at; the pace chosen on one board carries to the next.</summary>
    Pace Pace { get; set; }

    Orientation Orientation { get; set; }

    /// <summary>True while the host fills the screen for a projector; the screens then leave their on-screen transport out.</summary>
    bool Presenting { get; set; }

    /// <summary>The seed practice problems are made from; null for a different series each run.</summary>
    int? Seed { get; }
}

/// <summary>What the user keeps: the data folder stored state lives in, and the pictures and text they take away.</summary>
public interface IUserData
{
    /// <summary>The user's data folder, where stored state is kept between runs; with none, for this run only.</summary>
    DataFolder Data { get; }

    /// <summary>Pictures and clipboard; the host puts its own in place.</summary>
    ISharing Sharing { get; }
}
