using System.Reflection;
using Pizarra.Engine;

namespace Pizarra.Board;

/// <summary>
/// The name of every caption, notice, dialog button and advert text the app shows; each language's
/// table (Board/Languages) writes it. A new text is one more line here and one in each table; a screen
/// names the caption, never the words.
/// </summary>
public static partial class Captions
{
    // The start menu and the titles.
    public static readonly Caption AppName = new();
    public static readonly Caption Tagline = new();
    public static readonly Caption Fracciones = new();
    public static readonly Caption RaicesPorRuffini = new();
    public static readonly Caption SegundoGrado = new();
    public static readonly Caption Inicio = new();
    public static readonly Caption Resolver = new();

    // The fraction screen.
    public static readonly Caption Numerador = new();
    public static readonly Caption Denominador = new();
    public static readonly Caption Multiplicar = new();
    public static readonly Caption Sumar = new();
    public static readonly Caption Restar = new();
    public static readonly Caption Dividir = new();

    public static readonly Caption NumeradorDe = new();
    public static readonly Caption DenominadorDe = new();
    public static readonly Caption DenominadorNoCero = new();
    public static readonly Caption DividirEntreCero = new();

    // What each step of the fraction board does.
    public static readonly Caption FraccionesPorNumeradores = new();
    public static readonly Caption DividirEsMultiplicar = new();
    public static readonly Caption PrimerDenominador = new();
    public static readonly Caption SegundoNumerador = new();
    public static readonly Caption SegundoDenominador = new();
    public static readonly Caption InversaArriba = new();
    public static readonly Caption InversaAbajo = new();
    public static readonly Caption MultiplicamosNumeradores = new();
    public static readonly Caption MultiplicamosDenominadores = new();
    public static readonly Caption EnCruz = new();
    public static readonly Caption EnCruzSegundo = new();
    public static readonly Caption MismoDenominador = new();
    public static readonly Caption SeSuman = new();
    public static readonly Caption SeRestan = new();
    public static readonly Caption SegundoNumeradorTalCual = new();
    public static readonly Caption DenominadorComunDe = new();
    public static readonly Caption DenominadorComunIgual = new();
    public static readonly Caption SumamosNumeradores = new();
    public static readonly Caption RestamosNumeradores = new();
    public static readonly Caption UnSoloDenominador = new();
    public static readonly Caption SonMultiplosDe = new();
    public static readonly Caption YaIrreducible = new();
    public static readonly Caption SinFactorPequeno = new();
    public static readonly Caption DividimosPorMcd = new();
    public static readonly Caption SignoArriba = new();
    public static readonly Caption ResultadoEntero = new();
    public static readonly Caption NumeradorCero = new();
    public static readonly Caption EnEnteros = new();
    public static readonly Caption DecimalExacto = new();
    public static readonly Caption DecimalEntero = new();
    public static readonly Caption DecimalRedondeado = new();

    // The Ruffini screen.
    public static readonly Caption CandidatosRacionales = new();
    public static readonly Caption BuscandoCandidatos = new();
    public static readonly Caption CuantosCandidatos = new();
    public static readonly Caption Grado = new();
    public static readonly Caption Raiz = new();
    public static readonly Caption EscribeUnNumero = new();
    public static readonly Caption Raices = new();

    // What each step of the Ruffini table does.
    public static readonly Caption PosiblesRaices = new();
    public static readonly Caption Probamos = new();
    public static readonly Caption BajamosPrincipal = new();
    public static readonly Caption MultiplicamosYEscribimos = new();
    public static readonly Caption SumamosColumna = new();
    public static readonly Caption RestoCero = new();
    public static readonly Caption RestoNoCero = new();
    public static readonly Caption AnotamosRaiz = new();
    public static readonly Caption OtraRaiz = new();
    public static readonly Caption TablaNueva = new();
    public static readonly Caption FilaNueva = new();
    public static readonly Caption DivisionDetenida = new();

    // A box whose text is not taken as a number: the box's name, then why.
    public static readonly Caption NoEsUnNumero = new();
    public static readonly Caption NoCabenEnLaPizarra = new();
    public static readonly Caption DemasiadasCifras = new();
    public static readonly Caption DemasiadoGrande = new();
    public static readonly Caption DemasiadosDecimales = new();
    public static readonly Caption DivisionEntreCero = new();
    public static readonly Caption FraccionConEnteros = new();
    public static readonly Caption SeparadorDecimal = new();

    // The quadratic screen.
    public static readonly Caption DecimalActiva = new();
    public static readonly Caption ExactaActiva = new();
    public static readonly Caption UnaSolucion = new();
    public static readonly Caption SinSolucion = new();
    // What each step of the quadratic board does.
    public static readonly Caption Sustituimos = new();
    public static readonly Caption CadaParte = new();
    public static readonly Caption OpuestoDeB = new();
    public static readonly Caption CuadradoDeB = new();
    public static readonly Caption MenosCuatroAC = new();
    public static readonly Caption DosA = new();
    public static readonly Caption DeltaRacional = new();
    public static readonly Caption DeltaIrracional = new();
    public static readonly Caption DeltaCero = new();
    public static readonly Caption DeltaNegativo = new();
    public static readonly Caption ConSignoMas = new();
    public static readonly Caption ConSignoMenos = new();
    public static readonly Caption SumamosArriba = new();
    public static readonly Caption Simplificamos = new();
    public static readonly Caption RestamosYSimplificamos = new();
    public static readonly Caption RaizDeCero = new();
    public static readonly Caption ConRaizMas = new();
    public static readonly Caption ConRaizMenos = new();
    public static readonly Caption NoSeSuman = new();
    public static readonly Caption BuscamosFactores = new();
    public static readonly Caption SoloLaRaiz = new();
    public static readonly Caption SacamosCuadrado = new();
    public static readonly Caption NoSeSimplifica = new();
    public static readonly Caption RaizDeFraccion = new();
    public static readonly Caption RaizDeFraccionCuadrada = new();
    public static readonly Caption RaizDeFraccionConCuadrado = new();
    public static readonly Caption SolucionesComplejas = new();
    public static readonly Caption ANoCero = new();

    // The graph beside the Ruffini and quadratic boards.
    public static readonly Caption Grafica = new();
    public static readonly Caption Vertice = new();
    public static readonly Caption Multiplicidad = new();

    // The transport under a solver's board: its tooltips and the step shown.
    public static readonly Caption Reproducir = new();
    public static readonly Caption Pausar = new();
    public static readonly Caption PasoAnterior = new();
    public static readonly Caption PasoSiguiente = new();
    public static readonly Caption RepetirDesdeElPrincipio = new();
    public static readonly Caption MasDespacio = new();
    public static readonly Caption MasDeprisa = new();
    public static readonly Caption Velocidad = new();
    public static readonly Caption PasoDe = new();
    public static readonly Caption SeguirPaso = new();
    // The pace button's word: the pace on now, in words a student reads at a glance.
    public static readonly Caption NombreRitmoRapido = new();
    public static readonly Caption NombreRitmoLeccion = new();
    public static readonly Caption NombreRitmoManual = new();
    public static readonly Caption RitmoRapido = new();
    public static readonly Caption RitmoLeccion = new();
    public static readonly Caption RitmoManual = new();

    // The house adverts and the store's rating dialog.
    public static readonly Caption Anuncio = new();
    public static readonly Caption Cerrar = new();
    public static readonly Caption Abrir = new();
    public static readonly Caption Banner = new();
    public static readonly Caption FractionsPitch = new();
    public static readonly Caption RuffiniPitch = new();
    public static readonly Caption QuadraticPitch = new();
    public static readonly Caption TeGusta = new();
    public static readonly Caption TuOpinion = new();
    public static readonly Caption AhoraNo = new();
    public static readonly Caption Enviar = new();
    public static readonly Caption Gracias = new();

    // The window's own notices.
    public static readonly Caption TextoLargo = new();
    public static readonly Caption SinFuente = new();
    public static readonly Caption PortapapelesMudo = new();
    public static readonly Caption CapturaGuardada = new();
    public static readonly Caption CapturaFallida = new();

    // Taking a board away: the export menu, its notices, and the Ruffini quotient handed to the quadratic screen.
    public static readonly Caption Exportar = new();
    public static readonly Caption GuardarImagen = new();
    public static readonly Caption AtajosExportar = new();
    public static readonly Caption CopiarTexto = new();
    public static readonly Caption CopiarLatex = new();
    // The Shift key as its keyboards label it.
    public static readonly Caption TeclaMayus = new();
    public static readonly Caption ImagenGuardada = new();
    public static readonly Caption ImagenNoGuardada = new();
    public static readonly Caption SinCarpeta = new();
    public static readonly Caption NadaResuelto = new();
    public static readonly Caption NadaQueGuardar = new();
    public static readonly Caption GuardarAlTerminar = new();
    public static readonly Caption AlTerminar = new();
    public static readonly Caption TextoCopiado = new();
    public static readonly Caption LatexCopiado = new();
    public static readonly Caption ResolverCociente = new();
    public static readonly Caption VolverARuffini = new();
    public static readonly Caption CocienteDe = new();

    /// <summary>Every caption, for the tables to be checked against and the font's characters.</summary>
    // Read once every part of the table has its fields set: the parts are initialised in no fixed order.
    public static IReadOnlyList<Caption> All => field ??=
        [.. typeof(Captions).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(member => member.FieldType == typeof(Caption))
            .Select(member => (Caption)member.GetValue(null)!)];
}
