using Pizarra.Engine;

namespace Pizarra.Board;

// The practice mode's texts: its controls, the verdicts on a typed step, the typical mistakes
// named, the hints, the summary and the progress notices.
public static partial class Captions
{
    // Controls and progress.
    public static readonly Caption Practicar = new("Practicar", "Practice");
    public static readonly Caption SalirDePractica = new("Salir de la práctica", "Leave practice");
    public static readonly Caption NuevoProblema = new("Nuevo problema", "New problem");
    public static readonly Caption Pista = new("Pista", "Hint");
    public static readonly Caption Comprobar = new("Comprobar", "Check");
    public static readonly Caption AtajoPracticar = new("Practicar con problemas nuevos, o volver a resolver (Ctrl+P)", "Practise with new problems, or go back to solving (Ctrl+P)");
    public static readonly Caption AtajoNuevoProblema = new("Otro problema del mismo tipo (Ctrl+N)", "Another problem of the same kind (Ctrl+N)");
    public static readonly Caption AtajoPista = new("Primero la explicación, luego la operación y al final la respuesta (F1)", "First the explanation, then the operation, and last the answer (F1)");
    public static readonly Caption Progreso = new("Nivel {0} · problemas hechos: {1} · racha: {2}", "Level {0} · problems done: {1} · streak: {2}");
    public static readonly Caption Resumen = new("Problema terminado: {0} de {1} pasos bien a la primera; pistas pedidas: {2}.", "Problem done: {0} of {1} steps right first time; hints asked for: {2}.");
    public static readonly Caption EjemploVisto = new("Así se resuelve. En el próximo problema, el último paso lo escribes tú.", "That is how it is solved. In the next problem, you write the last step.");
    public static readonly Caption ProgresoIlegible = new("No se pudo leer el progreso de práctica: se guarda aparte como {0} y se empieza de nuevo.", "The practice progress could not be read: it is kept as {0} and practice starts afresh.");
    public static readonly Caption ProgresoSinGuardar = new("No se pudo guardar el progreso de práctica en {0}; se conserva en esta sesión.", "The practice progress could not be saved in {0}; it is kept for this session.");

    // Verdicts.
    public static readonly Caption Bien = new("¡Bien!", "Right!");
    public static readonly Caption NoEsNumero = new("«{0}» no es un número.", "“{0}” is not a number.");
    public static readonly Caption NoEsCorrecto = new("{0} no es correcto. ¿Quieres una pista?", "{0} is not right. Would you like a hint?");
    public static readonly Caption AunSeSimplifica = new("{0} es igual, pero aún se puede simplificar", "{0} is equal, but it can still be simplified");
    public static readonly Caption RaizSinSimplificar = new("{0} es igual, pero la raíz aún se puede simplificar: saca sus factores cuadrados.", "{0} is equal, but the root can still be simplified: take its square factors out.");
    public static readonly Caption ComoFraccion = new("{0} es igual, pero aquí se pide la fracción irreducible.", "{0} is equal, but here the fraction in lowest terms is asked for.");

    // Typical mistakes with fractions.
    public static readonly Caption PorSeparado = new("Numeradores y denominadores no se operan por separado: {0} no es {1}. Primero, denominador común.", "Numerators and denominators are not worked apart: {0} is not {1}. Find a common denominator first.");
    public static readonly Caption NumeradoresSinComun = new("Los numeradores se operan sobre el denominador común, con los productos en cruz: {0}.", "The numerators are worked over the common denominator, with the cross products: {0}.");
    public static readonly Caption DenominadoresNoSeSuman = new("Los denominadores no se suman: el común es {0} × {1}.", "Denominators are not added: the common one is {0} × {1}.");
    public static readonly Caption OtroProductoEnCruz = new("Ese es el otro producto en cruz: aquí va {0} × {1}.", "That is the other cross product: here it is {0} × {1}.");
    public static readonly Caption SinInvertir = new("Para dividir se multiplica por la inversa: {0} se da la vuelta y queda {1}.", "To divide, multiply by the reciprocal: {0} turned over is {1}.");
    public static readonly Caption SignoPerdido = new("{0} tiene el signo cambiado: se ha perdido un signo por el camino.", "{0} has the wrong sign: a sign got lost on the way.");
    public static readonly Caption EsUnaResta = new("Es una resta: {0} − {1}.", "It is a subtraction: {0} − {1}.");

    // Typical mistakes in a Ruffini row.
    public static readonly Caption SeMultiplica = new("En la fila del medio se multiplica: {0} · {1}, no {0} + {1}.", "The middle row multiplies: {0} · {1}, not {0} + {1}.");
    public static readonly Caption SignoDelProducto = new("Cuidado con el signo del producto {0} · {1}.", "Mind the sign of the product {0} · {1}.");
    public static readonly Caption AbajoSeSuma = new("Abajo se suma: {0} + {1}, no se resta.", "The bottom row adds: {0} + {1}, it does not subtract.");
    public static readonly Caption SeBajaTalCual = new("El primer coeficiente se baja tal cual, sin operar.", "The leading coefficient comes straight down, with nothing worked.");

    // Typical mistakes with the general formula.
    public static readonly Caption SignoDeMenosB = new("−b es el opuesto de b: con b = {0}, −b cambia de signo.", "−b is the opposite of b: with b = {0}, −b has the other sign.");
    public static readonly Caption CuadradoPositivo = new("Un cuadrado nunca es negativo: ({0})² es positivo.", "A square is never negative: ({0})² is positive.");
    public static readonly Caption SignoDeMenos4ac = new("Cuidado con el signo de −4ac: −4 · {0} · {1}.", "Mind the sign of −4ac: −4 · {0} · {1}.");
    public static readonly Caption EntreDosA = new("Se divide entre 2a, no entre a: 2 · {0}.", "Divide by 2a, not by a: 2 · {0}.");
    public static readonly Caption NumeradorConMenosB = new("El numerador empieza por −b, que es {0}.", "The numerator starts with −b, which is {0}.");
    public static readonly Caption MasMenosPerdido = new("La otra solución lleva el signo menos ante la raíz: −b − √Δ.", "The other solution takes the minus before the root: −b − √Δ.");

    // Hints: what the step does; the answer comes last.
    public static readonly Caption PistaRespuesta = new("La respuesta es {0}.", "The answer is {0}.");
    public static readonly Caption PistaCopiaNumerador = new("Se copia el numerador de la fracción {0}.", "Copy the numerator of fraction {0}.");
    public static readonly Caption PistaCopiaDenominador = new("Se copia el denominador de la fracción {0}.", "Copy the denominator of fraction {0}.");
    public static readonly Caption PistaInvierteArriba = new("Para dividir, la segunda fracción se da la vuelta: su denominador pasa arriba.", "To divide, the second fraction is turned over: its denominator goes on top.");
    public static readonly Caption PistaInvierteAbajo = new("Para dividir, la segunda fracción se da la vuelta: su numerador pasa abajo.", "To divide, the second fraction is turned over: its numerator goes below.");
    public static readonly Caption PistaMultiplicaNumeradores = new("Se multiplican los numeradores.", "Multiply the numerators.");
    public static readonly Caption PistaMultiplicaDenominadores = new("Se multiplican los denominadores.", "Multiply the denominators.");
    public static readonly Caption PistaProductoEnCruz = new("Producto en cruz: el numerador {0} por el denominador de la otra fracción.", "Cross product: numerator {0} times the other fraction's denominator.");
    public static readonly Caption PistaMismoDenominador = new("Los denominadores son iguales: el numerador se queda como está.", "The denominators are equal: the numerator stays as it is.");
    public static readonly Caption PistaSumaNumeradores = new("Sobre el denominador común, se suman los numeradores.", "Over the common denominator, add the numerators.");
    public static readonly Caption PistaRestaNumeradores = new("Sobre el denominador común, se restan los numeradores.", "Over the common denominator, subtract the numerators.");
    public static readonly Caption PistaDenominadorComun = new("El denominador común es el producto de los dos denominadores.", "The common denominator is the product of the two denominators.");
    public static readonly Caption PistaDenominadorIgual = new("Los denominadores son iguales: ese es el denominador común.", "The denominators are equal: that is the common denominator.");
    public static readonly Caption PistaSimplifica = new("Se dividen numerador y denominador entre su máximo común divisor, {0}.", "Divide the numerator and the denominator by their greatest common divisor, {0}.");
    public static readonly Caption PistaIrreducible = new("Se simplifica hasta la fracción irreducible: numerador y denominador sin ningún factor común.", "Simplify to lowest terms: a numerator and a denominator with no factor in common.");
    public static readonly Caption PistaBajar = new("El primer coeficiente se baja tal cual.", "The leading coefficient comes straight down.");
    public static readonly Caption PistaProducto = new("Se multiplica la raíz que se prueba, {0}, por el último número de abajo.", "Multiply the root being tried, {0}, by the last number in the bottom row.");
    public static readonly Caption PistaSuma = new("Se suman el coeficiente de la columna y el producto que tiene debajo.", "Add the column's coefficient and the product under it.");
    public static readonly Caption PistaMenosB = new("−b es el opuesto de b.", "−b is the opposite of b.");
    public static readonly Caption PistaBCuadrado = new("Se eleva b al cuadrado; un cuadrado nunca es negativo.", "Square b; a square is never negative.");
    public static readonly Caption PistaMenos4ac = new("Se multiplica −4 por a y por c.", "Multiply −4 by a and by c.");
    public static readonly Caption PistaDosA = new("El denominador de la fórmula es 2a.", "The formula's denominator is 2a.");
    public static readonly Caption PistaDiscriminante = new("El discriminante es Δ = b² − 4ac.", "The discriminant is Δ = b² − 4ac.");
    public static readonly Caption PistaRaizDeDelta = new("Se saca la raíz cuadrada del discriminante.", "Take the square root of the discriminant.");
    public static readonly Caption PistaNumeradorMas = new("El numerador de la primera solución es −b + √Δ.", "The first solution's numerator is −b + √Δ.");
    public static readonly Caption PistaNumeradorMenos = new("El numerador de la segunda solución es −b − √Δ.", "The second solution's numerator is −b − √Δ.");
    public static readonly Caption PistaSolucionMas = new("La primera solución es (−b + √Δ)/2a, simplificada.", "The first solution is (−b + √Δ)/2a, simplified.");
    public static readonly Caption PistaSolucionMenos = new("La segunda solución es (−b − √Δ)/2a, simplificada.", "The second solution is (−b − √Δ)/2a, simplified.");
    public static readonly Caption PistaUnaSolucion = new("Con Δ = 0 hay una sola solución: x = −b/2a, simplificada.", "With Δ = 0 there is only one solution: x = −b/2a, simplified.");
}
