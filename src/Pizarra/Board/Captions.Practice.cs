/*
 * Declares the practice mode's captions as static fields that hold no wording here: a screen
 * refers to the field, and each language's table supplies the words. Captions.All gathers these
 * fields by reflection with those of the class's other part, and Languages.Read hands the names of
 * them all to Language.Read for each table. No initialiser here reads another field, so moving a
 * line cannot leave one unset.
 */
using Pizarra.Engine;

namespace Pizarra.Board;

// The practice mode's texts: its controls, the verdicts on a typed step, the typical mistakes
// named, the hints, the summary and the progress notices.
public static partial class Captions
{
    // Controls and progress.
    public static readonly Caption Practicar = new();
    public static readonly Caption SalirDePractica = new();
    public static readonly Caption NuevoProblema = new();
    public static readonly Caption Pista = new();
    public static readonly Caption Comprobar = new();
    public static readonly Caption AtajoPracticar = new();
    public static readonly Caption AtajoNuevoProblema = new();
    public static readonly Caption AtajoPista = new();
    public static readonly Caption Progreso = new();
    public static readonly Caption Resumen = new();
    public static readonly Caption EjemploVisto = new();
    public static readonly Caption ProgresoIlegible = new();
    public static readonly Caption ProgresoSinGuardar = new();

    // Verdicts.
    public static readonly Caption Bien = new();
    /// <summary>
    /// Keep these fields public: All asks reflection for public static fields only, so an internal
    /// or private one would compile but be missing from the names the tables are read with.
    /// </summary>
    public static readonly Caption NoEsNumero = new();
    public static readonly Caption NoEsCorrecto = new();
    public static readonly Caption AunSeSimplifica = new();
    public static readonly Caption RaizSinSimplificar = new();
    public static readonly Caption ComoFraccion = new();

    // Typical mistakes with fractions.
    public static readonly Caption PorSeparado = new();
    /// <summary>
    /// The declared type counts too: All keeps a field only when its type is exactly Caption, so an
    /// array of captions or a property would be passed over.
    /// </summary>
    public static readonly Caption NumeradoresSinComun = new();
    public static readonly Caption DenominadoresNoSeSuman = new();
    public static readonly Caption OtroProductoEnCruz = new();
    public static readonly Caption SinInvertir = new();
    public static readonly Caption SignoPerdido = new();
    public static readonly Caption EsUnaResta = new();

    // Typical mistakes in a Ruffini row.
    public static readonly Caption SeMultiplica = new();
    public static readonly Caption SignoDelProducto = new();
    public static readonly Caption AbajoSeSuma = new();
    public static readonly Caption SeBajaTalCual = new();

    // Typical mistakes with the general formula.
    public static readonly Caption SignoDeMenosB = new();
    /// <summary>
    /// All stores its list on first read, so a caption assigned to a field after that would not be
    /// in it; readonly rules that out.
    /// </summary>
    public static readonly Caption CuadradoPositivo = new();
    public static readonly Caption SignoDeMenos4ac = new();
    public static readonly Caption EntreDosA = new();
    public static readonly Caption NumeradorConMenosB = new();
    public static readonly Caption MasMenosPerdido = new();

    // Hints: what the step does; the answer comes last.
    public static readonly Caption PistaRespuesta = new();
    /// <summary>
    /// A caption added here changes the names given to Language.Read for every table. If the
    /// Spanish table is then refused, Languages.Read returns no language at all and Named throws;
    /// if another is refused, only that one is left out and its reason goes to Problems.
    /// </summary>
    public static readonly Caption PistaCopiaNumerador = new();
    public static readonly Caption PistaCopiaDenominador = new();
    public static readonly Caption PistaInvierteArriba = new();
    public static readonly Caption PistaInvierteAbajo = new();
    public static readonly Caption PistaMultiplicaNumeradores = new();
    public static readonly Caption PistaMultiplicaDenominadores = new();
    public static readonly Caption PistaProductoEnCruz = new();
    public static readonly Caption PistaMismoDenominador = new();
    public static readonly Caption PistaSumaNumeradores = new();
    public static readonly Caption PistaRestaNumeradores = new();
    public static readonly Caption PistaDenominadorComun = new();
    public static readonly Caption PistaDenominadorIgual = new();
    public static readonly Caption PistaSimplifica = new();
    public static readonly Caption PistaIrreducible = new();
    public static readonly Caption PistaBajar = new();
    public static readonly Caption PistaProducto = new();
    public static readonly Caption PistaSuma = new();
    public static readonly Caption PistaMenosB = new();
    public static readonly Caption PistaBCuadrado = new();
    public static readonly Caption PistaMenos4ac = new();
    public static readonly Caption PistaDosA = new();
    public static readonly Caption PistaDiscriminante = new();
    public static readonly Caption PistaRaizDeDelta = new();
    public static readonly Caption PistaNumeradorMas = new();
    public static readonly Caption PistaNumeradorMenos = new();
    public static readonly Caption PistaSolucionMas = new();
    public static readonly Caption PistaSolucionMenos = new();
    /// <summary>
    /// Both parts form one class and share one set of names: UnaSolucion is already a caption of
    /// the quadratic screen, so this hint needs a different one.
    /// </summary>
    public static readonly Caption PistaUnaSolucion = new();
}
