/*
 * Holds the app's texts as static Caption fields, the Spanish wording first and the English
 * second. Layouts hand a caption to the screen, while code with values to insert calls In with the
 * language and the values in placeholder order. Both wordings of a caption use the same
 * placeholder numbers, so one argument list serves either language. All finds the captions by
 * reflection on first use and keeps the list, so a text has to be a public static field of type
 * Caption to be in it.
 */
using System.Reflection;
using Pizarra.Engine;

namespace Pizarra.App;

/// <summary>
/// Every caption, notice, dialog button and advert text the app shows, in Spanish and English.
/// A new text is one more line here; a screen names the caption, never the words.
/// </summary>
public static partial class Captions
{
    // The start menu and the titles.
    public static readonly Caption AppName = new("Pizarra", "Pizarra");
    public static readonly Caption Tagline = new("Matemáticas paso a paso", "Maths step by step");
    public static readonly Caption Fracciones = new("Fracciones", "Fractions");
    public static readonly Caption RaicesPorRuffini = new("Raíces por Ruffini", "Roots by Ruffini");
    public static readonly Caption EcuacionSegundoGrado = new("Ecuación de segundo grado", "Quadratic equation");
    /// <summary>
    /// The shorter name is the one the screen table in PizarraApp gives the menu button.
    /// </summary>
    public static readonly Caption SegundoGrado = new("Segundo grado", "Quadratics");
    /// <summary>
    /// Only the words shown: navigation goes by the constant Scenes.Inicio, so rewording this does
    /// not change which screen opens.
    /// </summary>
    public static readonly Caption Inicio = new("‹ Inicio", "‹ Menu");
    public static readonly Caption Resolver = new("Resolver", "Solve");

    // The fraction screen.
    public static readonly Caption Numerador = new("numerador", "numerator");
    public static readonly Caption Denominador = new("denominador", "denominator");
    public static readonly Caption Multiplicar = new("Multiplicar", "Multiply");
    public static readonly Caption Sumar = new("Sumar", "Add");
    public static readonly Caption Restar = new("Restar", "Subtract");
    public static readonly Caption Dividir = new("Dividir", "Divide");

    /// <summary>
    /// The value takes the place of {0}: 2 gives "numerador 2" or "numerator 2".
    /// </summary>
    public static readonly Caption NumeradorDe = new("numerador {0}", "numerator {0}");
    public static readonly Caption DenominadorDe = new("denominador {0}", "denominator {0}");
    public static readonly Caption DenominadorCero = new("Denominador 0: la fracción no tiene valor", "Denominator 0: the fraction has no value");
    /// <summary>
    /// Differs from DenominadorCero: here the fraction has a value, and that value is 0. Dividing
    /// 1/2 by 0/3 would mean multiplying by 3/0.
    /// </summary>
    public static readonly Caption DivisionEntreFraccionCero = new("No se puede dividir entre una fracción que vale 0", "You cannot divide by a fraction worth 0");

    // The Ruffini screen.
    public static readonly Caption CandidatosRacionales = new("Raíces racionales posibles ±p/q:", "Possible rational roots ±p/q:");
    public static readonly Caption BuscandoCandidatos = new("buscando los candidatos…", "looking for the candidates…");
    /// <summary>
    /// Starts with a space and an ellipsis so that it can follow straight on from a shortened list;
    /// 24 gives " … (24 candidates)".
    /// </summary>
    public static readonly Caption CuantosCandidatos = new(" … ({0} candidatos)", " … ({0} candidates)");
    public static readonly Caption Grado = new("Grado {0}", "Degree {0}");
    public static readonly Caption Raiz = new("raíz {0}", "root {0}");
    /// <summary>
    /// The zeros matter because synthetic division knows a coefficient's power only by its
    /// position: x³ − 1 is entered as 1, 0, 0, −1.
    /// </summary>
    public static readonly Caption EscribeUnNumero = new("Escribe un número en {0} (0 si no hay ese término)", "Type a number in {0} (0 where there is no such term)");
    public static readonly Caption Raices = new("Raíces:", "Roots:");

    // A box whose text is not taken as a number: the box's name, then why.
    public static readonly Caption NoEsUnNumero = new("{0}: no es un número", "{0}: not a number");
    /// <summary>
    /// Names no box, because the complaint is about the division's numbers together. The advice
    /// holds because 1/3 stays short as a fraction, while 0.333333 is 333333/1000000 and its
    /// products grow quickly.
    /// </summary>
    public static readonly Caption NoCabenEnLaPizarra = new("Los números de esta división no caben en la pizarra: prueba con números más cortos (1/3 en vez de un decimal largo).", "This division's numbers do not fit on the board: try shorter numbers (1/3 rather than a long decimal).");
    /// <summary>
    /// NumberNotices.For puts the box's name in {0} and NumberText.MaxDigits in {1}, so the notice
    /// follows the constant if the limit changes.
    /// </summary>
    public static readonly Caption DemasiadasCifras = new("{0}: como mucho {1} cifras significativas", "{0}: at most {1} significant digits");
    /// <summary>
    /// Here {1} is an exponent, taken from NumberText.MaxMagnitude, and not the limit itself: a
    /// value of 6 would read "below 10^6", that is, below 1000000.
    /// </summary>
    public static readonly Caption DemasiadoGrande = new("{0}: tiene que ser menor que 10^{1}", "{0}: must be below 10^{1}");
    public static readonly Caption DemasiadosDecimales = new("{0}: como mucho {1} decimales", "{0}: at most {1} decimal places");
    /// <summary>
    /// Takes the box's name alone; it answers NumberProblem.ZeroDenominator, the problem of a text
    /// such as 3/0.
    /// </summary>
    public static readonly Caption DivisionEntreCero = new("{0}: no se puede dividir entre 0", "{0}: cannot divide by 0");

    // The quadratic screen.
    public static readonly Caption DecimalExacta = new("Decimal / exacta", "Decimal / exact");
    /// <summary>
    /// The case of a zero discriminant: x² − 2x + 1 gives 4 − 4 = 0, and both signs of the root
    /// lead to x = 1.
    /// </summary>
    public static readonly Caption UnaSolucion = new("La ecuación tiene una sola solución", "The equation has only one solution");
    /// <summary>
    /// The case of a negative discriminant: x² + 1 gives 0 − 4 = −4, which has no real square root.
    /// </summary>
    public static readonly Caption SinSolucion = new("No tiene solución real", "It has no real solution");
    /// <summary>
    /// The line break sets the solutions on a line of their own under the heading.
    /// </summary>
    public static readonly Caption SolucionesComplejas = new("Soluciones complejas:\nx = {0}", "Complex solutions:\nx = {0}");
    /// <summary>
    /// The general formula divides by 2a, so with a = 0 it has no result.
    /// </summary>
    public static readonly Caption ANoCero = new("a no puede ser cero: la ecuación no sería de segundo grado", "a cannot be zero: the equation would not be quadratic");

    // The graph beside the Ruffini and quadratic boards.
    public static readonly Caption Grafica = new("Gráfica: la rueda acerca y aleja, arrastra para moverla, Inicio o 0 la centra", "Graph: the wheel zooms, drag to move it, Home or 0 centres it");
    public static readonly Caption Vertice = new("V {0}", "V {0}");
    /// <summary>
    /// The root comes first and the number of times it repeats second: (x − 2)² gives "2 (×2)".
    /// </summary>
    public static readonly Caption Multiplicidad = new("{0} (×{1})", "{0} (×{1})");

    // The transport under a solver's board: its tooltips and the step shown.
    public static readonly Caption Reproducir = new("Reproducir (Espacio o P)", "Play (Space or P)");
    /// <summary>
    /// Names the same keys as Reproducir because playing and pausing share one button and one
    /// handler, Transport.PlayPause.
    /// </summary>
    public static readonly Caption Pausar = new("Pausar (Espacio o P)", "Pause (Space or P)");
    public static readonly Caption PasoAnterior = new("Paso anterior (← o Re Pág)", "Previous step (← or Page Up)");
    public static readonly Caption PasoSiguiente = new("Paso siguiente (→ o Av Pág)", "Next step (→ or Page Down)");
    /// <summary>
    /// "Inicio" is the Home key here, not the start menu.
    /// </summary>
    public static readonly Caption RepetirDesdeElPrincipio = new("Repetir desde el primer paso (Inicio)", "Replay from the first step (Home)");
    /// <summary>
    /// The sign is the typographic minus that TransportBar draws on its Slower button, not a
    /// hyphen.
    /// </summary>
    public static readonly Caption MasDespacio = new("Más despacio (−)", "Slower (−)");
    public static readonly Caption MasDeprisa = new("Más deprisa (+)", "Faster (+)");
    public static readonly Caption Velocidad = new("Velocidad", "Speed");
    /// <summary>
    /// The current step comes first and the total second: 3 and 12 give "Step 3 of 12".
    /// </summary>
    public static readonly Caption PasoDe = new("Paso {0} de {1}", "Step {0} of {1}");

    // The house adverts and the store's rating dialog.
    public static readonly Caption Anuncio = new("Anuncio", "Ad");
    public static readonly Caption Cerrar = new("Cerrar ✕", "Close ✕");
    public static readonly Caption Abrir = new("Abrir", "Open");
    public static readonly Caption Banner = new("Pizarra · {0}: {1}", "Pizarra · {0}: {1}");
    public static readonly Caption FractionsPitch = new("Suma, resta, multiplica y divide fracciones y mira cada paso del resultado.", "Add, subtract, multiply and divide fractions and see every step of the result.");
    /// <summary>
    /// The degrees are written into the words, so a change in the range the Ruffini screen takes
    /// has to be repeated here in both languages.
    /// </summary>
    public static readonly Caption RuffiniPitch = new("Encuentra las raíces de polinomios de grado 3 a 6 con la división sintética.", "Find the roots of polynomials of degree 3 to 6 by synthetic division.");
    public static readonly Caption QuadraticPitch = new("Resuelve ax² + bx + c = 0 con la fórmula general, panel a panel.", "Solve ax² + bx + c = 0 with the general formula, panel by panel.");
    public static readonly Caption TeGusta = new("¿Te gusta Pizarra?", "Do you like Pizarra?");
    public static readonly Caption TuOpinion = new("Tu opinión ayuda a otros estudiantes.", "Your opinion helps other students.");
    public static readonly Caption AhoraNo = new("Ahora no", "Not now");
    public static readonly Caption Enviar = new("Enviar", "Submit");
    public static readonly Caption Gracias = new("¡Gracias por tu opinión!", "Thank you for your opinion!");

    // The window's own notices.
    public static readonly Caption TextoLargo = new("Texto demasiado largo: una casilla admite {0} caracteres", "Text too long: a box holds {0} characters");
    public static readonly Caption SinFuente = new("Sin fuente TrueType: el texto va en letras sencillas (instala fonts-dejavu-core)", "No TrueType font: text is drawn in plain letters (install fonts-dejavu-core)");
    public static readonly Caption PortapapelesMudo = new("El portapapeles no respondió: no se pegó nada", "The clipboard did not answer: nothing was pasted");
    public static readonly Caption CapturaGuardada = new("Captura guardada: {0}", "Screenshot saved: {0}");
    public static readonly Caption CapturaFallida = new("No se pudo guardar la captura", "The screenshot could not be saved");

    // Taking a board away: the export menu, its notices, and the Ruffini quotient handed to the quadratic screen.
    public static readonly Caption Exportar = new("Exportar", "Export");
    public static readonly Caption GuardarImagen = new("Guardar imagen", "Save picture");
    public static readonly Caption AtajosExportar = new("Ctrl+S imagen · Ctrl+Mayús+C texto · Ctrl+Alt+C LaTeX", "Ctrl+S picture · Ctrl+Shift+C text · Ctrl+Alt+C LaTeX");
    public static readonly Caption CopiarTexto = new("Copiar texto", "Copy text");
    public static readonly Caption CopiarLatex = new("Copiar LaTeX", "Copy LaTeX");
    public static readonly Caption ImagenGuardada = new("Imagen guardada en\n{0}", "Picture saved in\n{0}");
    /// <summary>
    /// The path stands on a line of its own but is followed by more text, so the closing words stay
    /// beside it.
    /// </summary>
    public static readonly Caption ImagenNoGuardada = new("No se pudo guardar la imagen en\n{0} (la pizarra sigue igual)", "The picture could not be saved in\n{0} (the board is unchanged)");
    public static readonly Caption SinCarpeta = new("No hay carpeta donde guardar la imagen; la pizarra sigue igual.", "There is no folder to save the picture in; the board is unchanged.");
    public static readonly Caption NadaResuelto = new("Resuelve primero: todavía no hay solución que copiar.", "Solve first: there is no solution to copy yet.");
    public static readonly Caption NadaQueGuardar = new("Resuelve primero: todavía no hay pizarra resuelta que guardar.", "Solve first: there is no worked board to save yet.");
    /// <summary>
    /// Answers a request made while a solve is still running; NadaQueGuardar is for when there is
    /// no worked board to save.
    /// </summary>
    public static readonly Caption GuardarAlTerminar = new("Se guardará en cuanto termine la resolución.", "It will be saved as soon as the solve ends.");
    /// <summary>
    /// The copying counterpart of GuardarAlTerminar, as NadaResuelto is of NadaQueGuardar.
    /// </summary>
    public static readonly Caption AlTerminar = new("Se copiará en cuanto termine la resolución.", "It will be copied as soon as the solve ends.");
    public static readonly Caption TextoCopiado = new("Solución copiada como texto.", "Solution copied as text.");
    public static readonly Caption LatexCopiado = new("Solución copiada como LaTeX.", "Solution copied as LaTeX.");
    public static readonly Caption ResolverCociente = new("Resolver el cociente", "Solve the quotient");
    public static readonly Caption VolverARuffini = new("‹ Ruffini", "‹ Ruffini");
    /// <summary>
    /// The dividend goes in {0} and the divisor in {1}. For example, x³ − 6x² + 11x − 6 divided by
    /// x − 1 leaves x² − 5x + 6, a quadratic that the other screen can solve.
    /// </summary>
    public static readonly Caption CocienteDe = new("Cociente de {0} entre {1}", "Quotient of {0} divided by {1}");

    /// <summary>The whole table, for the font's characters and for the tests.</summary>
    // Read once every part of the table has its fields set: the parts are initialised in no fixed order.
    public static IReadOnlyList<Caption> All => field ??=
        [.. typeof(Captions).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(member => member.FieldType == typeof(Caption))
            .Select(member => (Caption)member.GetValue(null)!)];
}
