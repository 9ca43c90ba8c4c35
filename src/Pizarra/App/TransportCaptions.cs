namespace Pizarra.App;

/// <summary>
/// The transport's tooltips and step counter in Spanish and English, kept together so they can
/// join the captions table as one piece. The buttons themselves show language-free signs.
/// </summary>
public sealed record TransportCaptions(
    string Play, string Pause, string StepBack, string StepForward, string Replay,
    string Slower, string Faster, string Speed, string StepOf)
{
    public static readonly TransportCaptions Spanish = new(
        Play: "Reproducir (Espacio o P)",
        Pause: "Pausar (Espacio o P)",
        StepBack: "Paso anterior (← o Re Pág)",
        StepForward: "Paso siguiente (→ o Av Pág)",
        Replay: "Repetir desde el primer paso (Inicio)",
        Slower: "Más despacio (−)",
        Faster: "Más deprisa (+)",
        Speed: "Velocidad",
        StepOf: "Paso {0} de {1}");

    public static readonly TransportCaptions English = new(
        Play: "Play (Space or P)",
        Pause: "Pause (Space or P)",
        StepBack: "Previous step (← or Page Up)",
        StepForward: "Next step (→ or Page Down)",
        Replay: "Replay from the first step (Home)",
        Slower: "Slower (−)",
        Faster: "Faster (+)",
        Speed: "Speed",
        StepOf: "Step {0} of {1}");
}
