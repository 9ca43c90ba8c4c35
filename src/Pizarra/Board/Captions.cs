using System.Reflection;
using Pizarra.Engine;

namespace Pizarra.Board;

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
    public static readonly Caption SegundoGrado = new("Segundo grado", "Quadratics");
    public static readonly Caption Inicio = new("‹ Inicio", "‹ Menu");
    public static readonly Caption Resolver = new("Resolver", "Solve");

    // The fraction screen.
    public static readonly Caption Numerador = new("numerador", "numerator");
    public static readonly Caption Denominador = new("denominador", "denominator");
    public static readonly Caption Multiplicar = new("Multiplicar", "Multiply");
    public static readonly Caption Sumar = new("Sumar", "Add");
    public static readonly Caption Restar = new("Restar", "Subtract");
    public static readonly Caption Dividir = new("Dividir", "Divide");

    public static readonly Caption NumeradorDe = new("numerador {0}", "numerator {0}");
    public static readonly Caption DenominadorDe = new("denominador {0}", "denominator {0}");
    public static readonly Caption DenominadorNoCero = new("{0}: no puede ser 0", "{0}: cannot be 0");
    public static readonly Caption DividirEntreCero = new("{0}: es 0, y no se puede dividir entre 0", "{0}: is 0, and you cannot divide by 0");

    // What each step of the fraction board does.
    public static readonly Caption FraccionesPorNumeradores = new("Se multiplica numerador por numerador y denominador por denominador: primero, {0}.", "Multiply numerator by numerator and denominator by denominator: first, {0}.");
    public static readonly Caption DividirEsMultiplicar = new("Dividir entre {0}/{1} es multiplicar por su inversa, {1}/{0}: primero, {2}.", "Dividing by {0}/{1} is multiplying by its reciprocal, {1}/{0}: first, {2}.");
    public static readonly Caption PrimerDenominador = new("Debajo, el primer denominador, {0}.", "Below it, the first denominator, {0}.");
    public static readonly Caption SegundoNumerador = new("Al lado, el segundo numerador, {0}.", "Beside it, the second numerator, {0}.");
    public static readonly Caption SegundoDenominador = new("Y debajo, el segundo denominador, {0}.", "And below it, the second denominator, {0}.");
    public static readonly Caption InversaArriba = new("Al darle la vuelta a {0}/{1}, su denominador, {1}, pasa arriba.", "Turning {0}/{1} over puts its denominator, {1}, on top.");
    public static readonly Caption InversaAbajo = new("Y su numerador, {0}, pasa abajo.", "And its numerator, {0}, goes underneath.");
    public static readonly Caption MultiplicamosNumeradores = new("Multiplicamos los numeradores: {0} × {1} = {2}.", "We multiply the numerators: {0} × {1} = {2}.");
    public static readonly Caption MultiplicamosDenominadores = new("Multiplicamos los denominadores: {0} × {1} = {2}.", "We multiply the denominators: {0} × {1} = {2}.");
    public static readonly Caption EnCruz = new("Los denominadores son distintos: multiplicamos en cruz para pasar a un denominador común. {0} × {1} = {2}.", "The denominators are different: we cross-multiply to reach a common denominator. {0} × {1} = {2}.");
    public static readonly Caption EnCruzSegundo = new("Y en cruz el otro: {0} × {1} = {2}.", "And the other one crosswise: {0} × {1} = {2}.");
    public static readonly Caption MismoDenominador = new("Los denominadores son iguales: los numeradores se {0} tal como están. Primero, {1}.", "The denominators are the same: the numerators are {0} as they are. First, {1}.");
    public static readonly Caption SeSuman = new("suman", "added");
    public static readonly Caption SeRestan = new("restan", "subtracted");
    public static readonly Caption SegundoNumeradorTalCual = new("Después, el segundo numerador, {0}.", "Then the second numerator, {0}.");
    public static readonly Caption DenominadorComunDe = new("Y el segundo denominador, {0}: el producto de los dos será el denominador común.", "And the second denominator, {0}: the product of the two will be the common denominator.");
    public static readonly Caption DenominadorComunIgual = new("Y el segundo denominador, {0}, el mismo: ya es el denominador común.", "And the second denominator, {0}, the same one: it is already the common denominator.");
    public static readonly Caption SumamosNumeradores = new("Sumamos los numeradores: {0} + {1} = {2}.", "We add the numerators: {0} + {1} = {2}.");
    public static readonly Caption RestamosNumeradores = new("Restamos los numeradores: {0} − {1} = {2}.", "We subtract the numerators: {0} − {1} = {2}.");
    public static readonly Caption UnSoloDenominador = new("Como el denominador común es {0}, basta con escribirlo una vez.", "As the common denominator is {0}, it is written just once.");
    public static readonly Caption SonMultiplosDe = new("{0} y {1} son múltiplos de {2}: dividimos los dos entre {2}.", "{0} and {1} are both multiples of {2}: we divide both by {2}.");
    public static readonly Caption YaIrreducible = new("{0} y {1} no tienen ningún factor común: {0}/{1} ya es irreducible.", "{0} and {1} have no common factor: {0}/{1} is already in its lowest terms.");
    public static readonly Caption SinFactorPequeno = new("{0} y {1} no son a la vez múltiplos de 2, 3 ni 5: la fracción queda como está.", "{0} and {1} are not both multiples of 2, 3 or 5: the fraction stays as it is.");
    public static readonly Caption DividimosPorMcd = new("{0} y {1} aún tienen el factor común {2}: dividimos los dos entre {2} y queda {3}/{4}, irreducible.", "{0} and {1} still share the factor {2}: dividing both by {2} leaves {3}/{4}, in its lowest terms.");
    public static readonly Caption SignoArriba = new("El signo del denominador pasa al numerador: {0}/{1} = {2}/{3}.", "The denominator's sign moves to the numerator: {0}/{1} = {2}/{3}.");
    public static readonly Caption ResultadoEntero = new("{0}/{1} = {2}: el resultado es un número entero.", "{0}/{1} = {2}: the result is a whole number.");
    public static readonly Caption NumeradorCero = new("El numerador es 0: el resultado es 0.", "The numerator is 0, so the result is 0.");
    public static readonly Caption EnEnteros = new("Con números enteros y sin factores comunes, {0}/{1} = {2}/{3}.", "In whole numbers with no common factor, {0}/{1} = {2}/{3}.");
    public static readonly Caption DecimalExacto = new("En decimal, {0}/{1} = {2}.", "As a decimal, {0}/{1} = {2}.");
    public static readonly Caption DecimalEntero = new("{0} es un número entero: en decimal se escribe igual.", "{0} is a whole number: as a decimal it reads the same.");
    public static readonly Caption DecimalRedondeado = new("En decimal, {0}/{1} ≈ {2}, redondeado a dos decimales.", "As a decimal, {0}/{1} ≈ {2}, rounded to two decimal places.");

    // The Ruffini screen.
    public static readonly Caption CandidatosRacionales = new("Raíces racionales posibles ±p/q:", "Possible rational roots ±p/q:");
    public static readonly Caption BuscandoCandidatos = new("buscando los candidatos…", "looking for the candidates…");
    public static readonly Caption CuantosCandidatos = new(" … ({0} candidatos)", " … ({0} candidates)");
    public static readonly Caption Grado = new("Grado {0}", "Degree {0}");
    public static readonly Caption Raiz = new("raíz {0}", "root {0}");
    public static readonly Caption EscribeUnNumero = new("Escribe un número en {0} (0 si no hay ese término)", "Type a number in {0} (0 where there is no such term)");
    public static readonly Caption Raices = new("Raíces:", "Roots:");

    // What each step of the Ruffini table does.
    public static readonly Caption PosiblesRaices = new("Las raíces racionales posibles son ±p/q, con p divisor de {0} y q divisor de {1}.", "The possible rational roots are ±p/q, with p a divisor of {0} and q a divisor of {1}.");
    public static readonly Caption Probamos = new("Probamos x = {0}: es raíz si la división da resto 0.", "We try x = {0}: it is a root if the division leaves a remainder of 0.");
    public static readonly Caption BajamosPrincipal = new("Bajamos el coeficiente principal, {0}.", "We bring down the leading coefficient, {0}.");
    public static readonly Caption MultiplicamosYEscribimos = new("Multiplicamos {0} · {1} = {2} y lo escribimos bajo {3}.", "We multiply {0} · {1} = {2} and write it under {3}.");
    public static readonly Caption SumamosColumna = new("Sumamos {0} + {1} = {2}.", "We add {0} + {1} = {2}.");
    public static readonly Caption RestoCero = new("Sumamos {0} + {1} = 0: el resto es 0, así que x = {2} es raíz, y el cociente es {3}.", "We add {0} + {1} = 0: the remainder is 0, so x = {2} is a root, and the quotient is {3}.");
    public static readonly Caption RestoNoCero = new("Sumamos {0} + {1} = {2}: el resto es {2}, no 0, así que x = {3} no es raíz.", "We add {0} + {1} = {2}: the remainder is {2}, not 0, so x = {3} is not a root.");
    public static readonly Caption AnotamosRaiz = new("Anotamos la raíz x = {0}.", "We note the root x = {0}.");
    public static readonly Caption OtraRaiz = new("Anotamos la raíz x = {0}. Para seguir, escribe otra raíz posible del cociente en la fila siguiente.", "We note the root x = {0}. To go on, type another possible root of the quotient in the next row.");
    public static readonly Caption TablaNueva = new("Borramos la tabla anterior para dividir de nuevo.", "We clear the earlier table to divide again.");
    public static readonly Caption FilaNueva = new("Seguimos con el cociente, {0}, en una fila nueva.", "We go on with the quotient, {0}, in a new row.");
    public static readonly Caption DivisionDetenida = new("La división se detiene aquí: {0}", "The division stops here: {0}");

    // A box whose text is not taken as a number: the box's name, then why.
    public static readonly Caption NoEsUnNumero = new("{0}: no es un número", "{0}: not a number");
    public static readonly Caption NoCabenEnLaPizarra = new("Los números de esta división no caben en la pizarra: prueba con números más cortos (1/3 en vez de un decimal largo).", "This division's numbers do not fit on the board: try shorter numbers (1/3 rather than a long decimal).");
    public static readonly Caption DemasiadasCifras = new("{0}: como mucho {1} cifras significativas", "{0}: at most {1} significant digits");
    public static readonly Caption DemasiadoGrande = new("{0}: tiene que ser menor que 10^{1}", "{0}: must be below 10^{1}");
    public static readonly Caption DemasiadosDecimales = new("{0}: como mucho {1} decimales", "{0}: at most {1} decimal places");
    public static readonly Caption DivisionEntreCero = new("{0}: no se puede dividir entre 0", "{0}: cannot divide by 0");
    public static readonly Caption FraccionConEnteros = new("{0}: escribe la fracción con números enteros, como 1/3", "{0}: write a fraction with whole numbers, as in 1/3");
    public static readonly Caption SeparadorDecimal = new("{0}: los decimales se separan con «{1}», como en 0{1}5", "{0}: decimals are separated with “{1}”, as in 0{1}5");

    // The quadratic screen.
    public static readonly Caption DecimalActiva = new("Decimal ✓ / exacta", "Decimal ✓ / exact");
    public static readonly Caption ExactaActiva = new("Decimal / exacta ✓", "Decimal / exact ✓");
    public static readonly Caption UnaSolucion = new("La ecuación tiene una sola solución", "The equation has only one solution");
    public static readonly Caption SinSolucion = new("No tiene solución real", "It has no real solution");
    // What each step of the quadratic board does.
    public static readonly Caption Sustituimos = new("La fórmula general da las soluciones de ax² + bx + c = 0. Sustituimos a = {0}, b = {1} y c = {2}.", "The general formula gives the solutions of ax² + bx + c = 0. We substitute a = {0}, b = {1} and c = {2}.");
    public static readonly Caption CadaParte = new("Ahora calculamos cada parte: −b, b², −4ac y 2a.", "Now we work out each part: −b, b², −4ac and 2a.");
    public static readonly Caption OpuestoDeB = new("El opuesto de b: −b = {0}.", "The opposite of b: −b = {0}.");
    public static readonly Caption CuadradoDeB = new("Elevamos b al cuadrado: {0}² = {1}.", "We square b: {0}² = {1}.");
    public static readonly Caption MenosCuatroAC = new("Multiplicamos −4 · a · c: −4 · {0} · {1} = {2}.", "We multiply −4 · a · c: −4 · {0} · {1} = {2}.");
    public static readonly Caption DosA = new("El denominador: 2a = 2 · {0} = {1}.", "The denominator: 2a = 2 · {0} = {1}.");
    public static readonly Caption DeltaRacional = new("Δ = {0} + {1} = {2} > 0: dos soluciones reales; {2} es un cuadrado perfecto, así que son racionales.", "Δ = {0} + {1} = {2} > 0: two real solutions; {2} is a perfect square, so they are rational.");
    public static readonly Caption DeltaIrracional = new("Δ = {0} + {1} = {2} > 0: dos soluciones reales; {2} no es un cuadrado perfecto, así que son irracionales.", "Δ = {0} + {1} = {2} > 0: two real solutions; {2} is not a perfect square, so they are irrational.");
    public static readonly Caption DeltaCero = new("Δ = {0} + {1} = 0: una sola solución.", "Δ = {0} + {1} = 0: only one solution.");
    public static readonly Caption DeltaNegativo = new("Δ = {0} + {1} = {2} < 0: no hay soluciones reales, porque ningún cuadrado es negativo.", "Δ = {0} + {1} = {2} < 0: no real solutions, as no square is negative.");
    public static readonly Caption ConSignoMas = new("√{0} = {1}. Con el signo +: x₁ = ({2} + {1})/{3}.", "√{0} = {1}. With the + sign: x₁ = ({2} + {1})/{3}.");
    public static readonly Caption ConSignoMenos = new("Con el signo −: x₂ = ({0} − {1})/{2}.", "With the − sign: x₂ = ({0} − {1})/{2}.");
    public static readonly Caption SumamosArriba = new("Sumamos arriba: {0} + {1} = {2}.", "We add on top: {0} + {1} = {2}.");
    public static readonly Caption Simplificamos = new("Simplificamos: {0} = {1}/{2} = {3}.", "We simplify: {0} = {1}/{2} = {3}.");
    public static readonly Caption RestamosYSimplificamos = new("Restamos arriba: {0} − {1} = {2}, y simplificamos: x₂ = {2}/{3} = {4}.", "We subtract on top: {0} − {1} = {2}, and simplify: x₂ = {2}/{3} = {4}.");
    public static readonly Caption RaizDeCero = new("√0 = 0, así que x = ({0} + 0)/{1}.", "√0 = 0, so x = ({0} + 0)/{1}.");
    public static readonly Caption ConRaizMas = new("Con el signo +: x₁ = ({0} + √{1})/{2}.", "With the + sign: x₁ = ({0} + √{1})/{2}.");
    public static readonly Caption ConRaizMenos = new("Con el signo −: x₂ = ({0} − √{1})/{2}.", "With the − sign: x₂ = ({0} − √{1})/{2}.");
    public static readonly Caption NoSeSuman = new("{0} y √{1} no se pueden juntar en un solo número: el numerador queda {0} {2} √{1}.", "{0} and √{1} cannot be joined into one number: the numerator stays {0} {2} √{1}.");
    public static readonly Caption BuscamosFactores = new("Mientras, buscamos los factores cuadrados de {0} para sacarlos de la raíz: un número tan largo lleva unos segundos.", "Meanwhile we look for the square factors of {0} to take them out of the root: a number this long takes a few seconds.");
    public static readonly Caption SoloLaRaiz = new("Como −b = 0, el numerador es {0}√{1}.", "As −b = 0, the numerator is just {0}√{1}.");
    public static readonly Caption SacamosCuadrado = new("{0} = {1} · {2}, así que √{0} = {3}√{2}: {4} = {5}.", "{0} = {1} · {2}, so √{0} = {3}√{2}: {4} = {5}.");
    public static readonly Caption NoSeSimplifica = new("√{0} no se simplifica: {0} no tiene factores cuadrados. {1} = {2}.", "√{0} does not simplify: {0} has no square factor. {1} = {2}.");
    public static readonly Caption RaizDeFraccion = new("√({0}) = √{1}/{2}.", "√({0}) = √{1}/{2}.");
    public static readonly Caption RaizDeFraccionCuadrada = new("√({0}) = √{1}/√{2} = √{1}/{3}.", "√({0}) = √{1}/√{2} = √{1}/{3}.");
    public static readonly Caption RaizDeFraccionConCuadrado = new("√({0}) = √{1}/({2}√{3}); multiplicamos arriba y abajo por √{3}: √{4}/{5}.", "√({0}) = √{1}/({2}√{3}); multiplying top and bottom by √{3} gives √{4}/{5}.");
    public static readonly Caption SolucionesComplejas = new("Soluciones complejas:\nx = {0}", "Complex solutions:\nx = {0}");
    public static readonly Caption ANoCero = new("a no puede ser cero: la ecuación no sería de segundo grado", "a cannot be zero: the equation would not be quadratic");

    // The graph beside the Ruffini and quadratic boards.
    public static readonly Caption Grafica = new("Gráfica: la rueda acerca y aleja, arrastra para moverla, Inicio o 0 la centra", "Graph: the wheel zooms, drag to move it, Home or 0 centres it");
    public static readonly Caption Vertice = new("V {0}", "V {0}");
    public static readonly Caption Multiplicidad = new("{0} (×{1})", "{0} (×{1})");

    // The transport under a solver's board: its tooltips and the step shown.
    public static readonly Caption Reproducir = new("Reproducir (Espacio o P)", "Play (Space or P)");
    public static readonly Caption Pausar = new("Pausar (Espacio o P)", "Pause (Space or P)");
    public static readonly Caption PasoAnterior = new("Paso anterior (← o Re Pág)", "Previous step (← or Page Up)");
    public static readonly Caption PasoSiguiente = new("Paso siguiente (→ o Av Pág)", "Next step (→ or Page Down)");
    public static readonly Caption RepetirDesdeElPrincipio = new("Repetir desde el primer paso (Inicio)", "Replay from the first step (Home)");
    public static readonly Caption MasDespacio = new("Más despacio (−)", "Slower (−)");
    public static readonly Caption MasDeprisa = new("Más deprisa (+)", "Faster (+)");
    public static readonly Caption Velocidad = new("Velocidad", "Speed");
    public static readonly Caption PasoDe = new("Paso {0} de {1}", "Step {0} of {1}");
    public static readonly Caption SeguirPaso = new("Paso siguiente (Espacio, → o un clic en la pizarra)", "Next step (Space, → or a click on the board)");
    // The pace button's word: the pace on now, in words a student reads at a glance.
    public static readonly Caption NombreRitmoRapido = new("Rápido", "Quick");
    public static readonly Caption NombreRitmoLeccion = new("Clase", "Lesson");
    public static readonly Caption NombreRitmoManual = new("Manual", "Manual");
    public static readonly Caption RitmoRapido = new("Ritmo rápido: un paso tras otro (L cambia el ritmo)", "Quick pace: one step after another (L changes the pace)");
    public static readonly Caption RitmoLeccion = new("Ritmo de clase: cada paso espera a que se lea (L cambia el ritmo)", "Lesson pace: each step waits to be read (L changes the pace)");
    public static readonly Caption RitmoManual = new("Paso a paso: Espacio, → o un clic en la pizarra para seguir (L cambia el ritmo)", "Step by step: Space, → or a click on the board goes on (L changes the pace)");

    // The house adverts and the store's rating dialog.
    public static readonly Caption Anuncio = new("Anuncio", "Ad");
    public static readonly Caption Cerrar = new("Cerrar ✕", "Close ✕");
    public static readonly Caption Abrir = new("Abrir", "Open");
    public static readonly Caption Banner = new("Pizarra · {0}: {1}", "Pizarra · {0}: {1}");
    public static readonly Caption FractionsPitch = new("Suma, resta, multiplica y divide fracciones y mira cada paso del resultado.", "Add, subtract, multiply and divide fractions and see every step of the result.");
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
    // The Shift key as its keyboards label it.
    public static readonly Caption TeclaMayus = new("Mayús", "Shift");
    public static readonly Caption ImagenGuardada = new("Imagen guardada en\n{0}", "Picture saved in\n{0}");
    public static readonly Caption ImagenNoGuardada = new("No se pudo guardar la imagen en\n{0} (la pizarra sigue igual)", "The picture could not be saved in\n{0} (the board is unchanged)");
    public static readonly Caption SinCarpeta = new("No hay carpeta donde guardar la imagen; la pizarra sigue igual.", "There is no folder to save the picture in; the board is unchanged.");
    public static readonly Caption NadaResuelto = new("Resuelve primero: todavía no hay solución que copiar.", "Solve first: there is no solution to copy yet.");
    public static readonly Caption NadaQueGuardar = new("Resuelve primero: todavía no hay pizarra resuelta que guardar.", "Solve first: there is no worked board to save yet.");
    public static readonly Caption GuardarAlTerminar = new("Se guardará en cuanto termine la resolución.", "It will be saved as soon as the solve ends.");
    public static readonly Caption AlTerminar = new("Se copiará en cuanto termine la resolución.", "It will be copied as soon as the solve ends.");
    public static readonly Caption TextoCopiado = new("Solución copiada como texto.", "Solution copied as text.");
    public static readonly Caption LatexCopiado = new("Solución copiada como LaTeX.", "Solution copied as LaTeX.");
    public static readonly Caption ResolverCociente = new("Resolver el cociente", "Solve the quotient");
    public static readonly Caption VolverARuffini = new("‹ Ruffini", "‹ Ruffini");
    public static readonly Caption CocienteDe = new("Cociente de {0} entre {1}", "Quotient of {0} divided by {1}");

    /// <summary>The whole table, for the font's characters and for the tests.</summary>
    // Read once every part of the table has its fields set: the parts are initialised in no fixed order.
    public static IReadOnlyList<Caption> All => field ??=
        [.. typeof(Captions).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(member => member.FieldType == typeof(Caption))
            .Select(member => (Caption)member.GetValue(null)!)];
}
